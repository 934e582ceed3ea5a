using System.Reflection;
using Jianghu.Engine.Core;

namespace Jianghu.Bench;

/// <summary>
/// Counts the pieces made from templates, by wrapping every registered builder. Everything the
/// battle makes while it runs (knives, enemies, shots, sparks, numbers, blasts) is made from a
/// template, so a step that leaves the count unchanged created no object.
/// </summary>
internal static class BattleTemplateCounter
{
    /// <summary>Pieces made since the counter was installed.</summary>
    public static long Made { get; private set; }

    /// <summary>Wraps the builders registered now; call after the game's content is registered (which puts plain ones back).</summary>
    public static void Install()
    {
        var field = typeof(Templates).GetField("Builders", BindingFlags.NonPublic | BindingFlags.Static)
                    ?? throw new InvalidOperationException("Templates keeps its builders elsewhere now; update the counter.");
        var builders = (Dictionary<string, Func<GameObject>>)field.GetValue(null)!;
        foreach (var path in builders.Keys.ToArray())
        {
            var build = builders[path];
            Templates.Register(path, () =>
            {
                Made++;
                return build();
            });
        }
    }
}
