using Jianghu.Engine.Animation;

namespace Jianghu.Game.Art.Battle;

/// <summary>Builds the characters' rigs and lists the pictures of their parts.</summary>
internal static class CharacterRigs
{
    public static SkeletonData Hero(int look)
    {
        var figure = CharacterLooks.Hero(look);
        return HumanoidRig.Build(figure, rig => HumanoidClips.Hero(rig, figure));
    }

    public static SkeletonData Enemy(int kind)
    {
        if (kind == 15) return WolfRig.Build();
        var figure = CharacterLooks.Enemy(kind);
        return HumanoidRig.Build(figure, rig => HumanoidClips.Enemy(rig, figure, BattleRigs.IsRanged(kind)));
    }

    /// <summary>Every painted part of every character: the rig's name, the part, and pixels per rig unit.</summary>
    public static IEnumerable<(string Rig, RigPartSpec Part, float PixelsPerUnit)> PaintedParts()
    {
        var figures = new[] { CharacterLooks.Hero(0), CharacterLooks.Hero(1) }
            .Concat(BattleRigs.EnemyKinds.Where(kind => kind != 15).Select(CharacterLooks.Enemy));
        foreach (var figure in figures)
            foreach (var part in HumanoidRig.Parts(figure).Where(p => p.Paint is not null))
                yield return (figure.Name, part, figure.PixelsPerUnit);
        foreach (var part in WolfRig.Parts().Where(p => p.Paint is not null))
            yield return (WolfRig.Name, part, RigArt.PixelsPerUnit);
    }
}
