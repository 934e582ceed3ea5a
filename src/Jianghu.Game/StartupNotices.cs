namespace Jianghu.Game;

/// <summary>
/// Messages for the player found before the game began (a save moved aside, a save folder that cannot
/// be written, a story progress the game does not know). The title shows each once, as a tip.
/// </summary>
public static class StartupNotices
{
    private static readonly List<string> Pending = new();

    /// <summary>Hands over the notices to show at the next title start.</summary>
    public static void Set(IEnumerable<string> notices)
    {
        Pending.Clear();
        Pending.AddRange(notices);
    }

    /// <summary>Adds a notice found while loading the profile.</summary>
    public static void Add(string notice) => Pending.Add(notice);

    /// <summary>The notices not shown yet; they are forgotten once taken.</summary>
    public static IReadOnlyList<string> TakeAll()
    {
        var taken = Pending.ToArray();
        Pending.Clear();
        return taken;
    }
}
