using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Templates.Battle;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>
/// Builds the hero who walks the hub town: <see cref="RolePlace"/> on a root tagged "role" with a
/// heavy dynamic body and a solid circle, so the walls stop him, the figures report his bumps and
/// the teleport points see him; his body is the battle's hero rig. The hub sets his joystick and
/// places him for the story; until then he stands in front of his home.
/// </summary>
public static class HubWalker
{
    public const string RootName = "sp_role";
    public const string BodyName = "body";

    /// <summary>Where the valley's first visit finds him.</summary>
    public static readonly Vector3 StartPosition = new(-3.6f, -3.2f, HubAreaParts.HeroDepth);

    public const float BodyRadius = 0.3f;

    public static GameObject Build()
    {
        HubLayers.Apply();
        var root = new GameObject(RootName) { Tag = SpCS.RoleTag, Layer = HubLayers.Walker };
        root.Transform.Position = StartPosition;
        root.AddComponent(new Rigidbody2D { Mass = BattleFeel.HeroMass, LinearDrag = BattleFeel.HeroDrag });
        root.AddComponent(new CircleCollider2D { Radius = BodyRadius });
        var body = new GameObject(BodyName);
        body.SetParent(root, worldPositionStays: false);
        body.Transform.LocalScale = new Vector3(HubAreaParts.FigureScale, HubAreaParts.FigureScale, 1f);
        var skeleton = body.AddComponent(new Skeleton { Data = BattleRigs.Hero(0) });
        root.AddComponent(new RolePlace { sp_efx = skeleton });
        return root;
    }
}
