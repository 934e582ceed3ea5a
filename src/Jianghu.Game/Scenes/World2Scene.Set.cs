using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Art.Story;
using Jianghu.Game.Class;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

/// <summary>The painted set and its figures, in scene pixels (centre origin, y up) under "img_map".</summary>
public static partial class World2Scene
{
    /// <summary>Where the father stands and where the knife strike lands on him.</summary>
    public static readonly Vector2 FatherAt = new(190f, -35f);
    public static readonly Vector2 KnifeAt = new(190f, 5f);
    public static readonly Vector2 SwordswomanAt = new(268f, -38f);

    /// <summary>The masked elder on the roof; he is a head taller, so his hip stands higher on the same ridge.</summary>
    public static readonly Vector2 ElderAt = new(-130f, 117f);

    // Back row first, so the nearer figures are drawn over them.
    private static readonly (string Name, int Kind, Vector2 At)[] Attackers =
    [
        ("sp16_0", 16, new(-70f, -18f)),
        ("sp16_1", 16, new(75f, -14f)),
        ("sp12", 12, new(5f, -26f)),
        ("sp13_0", 13, new(-25f, -56f)),
        ("sp13_1", 13, new(105f, -52f)),
    ];

    private static readonly Vector2 CourtTopAt = new(0f, 360f - World2Courtyard.TopHeight / 2f);
    private static readonly Vector2 CourtDownAt = new(0f, 360f - World2Courtyard.TopHeight - World2Courtyard.DownHeight / 2f);

    private static void BuildSet(GameObject map)
    {
        var bg = UiParts.Child(map, "map_bg", Vector2.Zero);
        Picture(bg, "img_top", World2Art.CourtTop, CourtTopAt);
        Picture(bg, "img_down", World2Art.CourtDown, CourtDownAt);

        var gk0 = UiParts.Child(map, "gk0_layer", Vector2.Zero);
        foreach (var (name, kind, at) in Attackers) Figure(gk0, name, BattleRigs.Enemy(kind), at);
        var father = UiParts.Child(gk0, "sp6", FatherAt);
        Figure(father, "sp6", World2Rigs.Father(), Vector2.Zero);
        Figure(gk0, "sp_daughter", World2Rigs.Swordswoman(), SwordswomanAt);

        var gk1 = UiParts.Child(map, "gk1_layer", Vector2.Zero);
        Picture(gk1, "img_night", World2Art.Night, Vector2.Zero);
        Figure(gk1, "sp12", World2Rigs.Elder(), ElderAt);
    }

    private static void Picture(GameObject parent, string name, string spritePath, Vector2 at) =>
        UiParts.Child(parent, name, at).AddComponent(new SpriteRenderer { SpritePath = spritePath });

    /// <summary>A figure standing idle at a place, at the battle's scale.</summary>
    private static Skeleton Figure(GameObject parent, string name, SkeletonData rig, Vector2 at)
    {
        var skeleton = Effect(parent, name, rig, at);
        skeleton.Play(World2.ClipIdle);
        return skeleton;
    }

    private static Skeleton Effect(GameObject parent, string name, SkeletonData rig, Vector2 at)
    {
        var obj = UiParts.Child(parent, name, at);
        obj.Transform.LocalScale = new Vector3(FigureScale / SetScale, FigureScale / SetScale, 1f);
        return obj.AddComponent(new Skeleton { Data = rig });
    }
}
