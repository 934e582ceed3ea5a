using Jianghu.Engine.Core;
using Jianghu.Game.Templates.Battle;

namespace Jianghu.Bench;

/// <summary>
/// Counts the pieces made from templates, new or reused, and among them the hero's knives.
/// Everything the battle makes while it runs (knives, enemies, shots, sparks, numbers, blasts) is
/// made from a template, so a step that leaves the count unchanged created no object.
/// </summary>
internal static class BattleTemplateCounter
{
    private static readonly HashSet<string> KnifePaths =
        [BattleTemplatePaths.PlayerBullet, BattleTemplatePaths.BulletItem0, BattleTemplatePaths.BulletItem1];

    private static bool _installed;

    /// <summary>Pieces made since the counter was installed.</summary>
    public static long Made { get; private set; }

    /// <summary>Knives among them.</summary>
    public static long Knives { get; private set; }

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        Templates.Instantiated += path =>
        {
            Made++;
            if (KnifePaths.Contains(path)) Knives++;
        };
    }
}
