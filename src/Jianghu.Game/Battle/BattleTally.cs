namespace Jianghu.Game.Battle;

/// <summary>
/// What one battle's end panel reports: the time fought (revivals included, pauses not), the
/// knives the hero threw, the blows that reached an enemy, the damage the floating numbers showed,
/// and the longest run of kills between two hits on the hero.
/// </summary>
public sealed class BattleTally
{
    private int _streak;

    public float Seconds { get; private set; }
    public int KnivesThrown { get; private set; }
    public int HitsLanded { get; private set; }
    public int DamageDealt { get; private set; }
    public int BestStreak { get; private set; }

    public void Fought(float seconds) => Seconds += seconds;

    public void Threw(int knives) => KnivesThrown += knives;

    public void Landed() => HitsLanded++;

    public void Dealt(int damage) => DamageDealt += damage;

    public void Killed()
    {
        _streak++;
        BestStreak = Math.Max(BestStreak, _streak);
    }

    public void Hurt() => _streak = 0;

    /// <summary>The figures in panel order: time, kills, knives, hits, damage, best streak.</summary>
    public string[] Figures(int kills) =>
        [Clock(Seconds), kills.ToString(), KnivesThrown.ToString(), HitsLanded.ToString(), DamageDealt.ToString(), BestStreak.ToString()];

    /// <summary>Whole seconds as minutes and seconds, "1:05"; fifty steps of 0.02 s make a full second.</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)(seconds + 1e-3f);
        return $"{whole / 60}:{whole % 60:00}";
    }
}
