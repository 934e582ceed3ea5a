using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;

namespace Jianghu.Game.Templates.Battle;

/// <summary>
/// Builds what lies on the arena floor and what bursts over it: the blasts ("Pre/bomb_efx",
/// "Pre/item_efx0"), the pickup ("Pre/item") and the powder keg ("Pre/zha_dan").
/// </summary>
public static class PickupTemplates
{
    public const string BombEfx = "Pre/bomb_efx";
    public const string ItemEfx0 = "Pre/item_efx0";

    private const float ItemRadius = 0.45f;
    private const float ZhaDanRadius = 0.4f;

    // The trigger covers the blast's bright body; its ragged edge is only spray.
    private const float BlastReach = 0.85f;

    public static void Register()
    {
        Engine.Core.Templates.Register(BombEfx, () => Blast("bomb_efx"));
        Engine.Core.Templates.Register(ItemEfx0, () => Blast("item_efx0"));
        Engine.Core.Templates.Register(ItemLayer.ItemTemplate, Item);
        Engine.Core.Templates.Register(ItemLayer.ZhaDanTemplate, ZhaDan);
    }

    /// <summary>A blast at the effects' draw scale; its trigger, in the rig's units, scales with it.</summary>
    public static GameObject Blast(string name)
    {
        var root = new GameObject(name) { Layer = BattleLayers.Knife };
        root.Transform.LocalScale = new Vector3(Efx.DrawScale, Efx.DrawScale, 1f);
        root.AddComponent(new Skeleton { Data = BattleRigs.Effect(name) });
        root.AddComponent(new CircleCollider2D { Radius = BattleRigs.EffectHalfWidth(name) * BlastReach, IsTrigger = true });
        root.AddComponent<Bomb>();
        return root;
    }

    private static GameObject Item()
    {
        var root = new GameObject("item") { Layer = BattleLayers.Pickup };
        root.AddComponent(new CircleCollider2D { Radius = ItemRadius, IsTrigger = true });
        var icon = new GameObject("icon");
        icon.SetParent(root, worldPositionStays: false);
        var picture = icon.AddComponent(new SpriteRenderer { SpritePath = BattleSprites.Item(0) });
        root.AddComponent(new Item { sp_item = picture });
        return root;
    }

    private static GameObject ZhaDan()
    {
        var root = new GameObject("zha_dan") { Layer = BattleLayers.Pickup };
        root.AddComponent(new CircleCollider2D { Radius = ZhaDanRadius, IsTrigger = true });
        var skeleton = root.AddComponent(new Skeleton { Data = BattleRigs.ZhaDan() });
        root.AddComponent(new ZhaDan { sp_efx = skeleton });
        return root;
    }
}
