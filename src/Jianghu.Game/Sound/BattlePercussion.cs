/*
 * Turns text tabs into drum and cymbal notes on the battle piece's timeline. For each bar, Add
 * asks four tab methods for a pattern, chosen by the section the bar falls in and its place there,
 * and Strike turns each pattern's strokes into notes. The strokes draw their small unevenness from
 * a noise source owned by the caller, which passes the same one on to the strings afterwards. The
 * order of the calls and the number of strokes therefore affect what later parts draw.
 */
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The battle piece's drums, written as one sixteenth-note tab per bar: 'X' an accent, 'x' a
/// stroke, 'o' a ghost stroke, '.' a rest. The big war drum marches on the low fifth, the clapper
/// drum snaps the back beat, and the cymbals crash each section in and tick the off-beats.
/// </summary>
internal static class BattlePercussion
{
    private const float AccentVelocity = 1f;
    private const float StrokeVelocity = 0.7f;
    private const float GhostVelocity = 0.4f;
    private const float VelocitySpread = 0.12f;
    private const double TimingJitterSeconds = 0.006;

    private const float WarDrumGain = 0.3f;
    private const float ClapperGain = 0.32f;
    private const float CrashGain = 0.16f;
    private const float ChokeGain = 0.25f;
    private const float CymbalHz = 415f;

    private static readonly DrumInstrument WarDrum = new()
    {
        StrikePitchRatio = 1.7f, PitchFallSeconds = 0.035f, DecaySeconds = 0.22f, OvertoneGain = 0.2f,
        SkinNoiseGain = 0.6f, SkinNoiseDecaySeconds = 0.012f, SkinNoiseLowPassHz = 900,
    };
    private static readonly DrumInstrument Clapper = new()
    {
        StrikePitchRatio = 1.25f, PitchFallSeconds = 0.01f, DecaySeconds = 0.045f, OvertoneRatio = 2.3f, OvertoneGain = 0.4f,
        SkinNoiseGain = 1.2f, SkinNoiseDecaySeconds = 0.03f, SkinNoiseLowPassHz = 6000,
    };
    private static readonly CymbalInstrument Crash = new() { DecaySeconds = 0.55f, HighPassHz = 1800 };
    private static readonly CymbalInstrument Choke = new() { DecaySeconds = 0.05f, HighPassHz = 3500 };

    private const string Rest = "................";
    private const string Roll = "X.x.X.x.XxxxXXXX";

    /// <summary>
    /// One tab for each bar of the break, indexed by the bar's place in it, as are the two arrays
    /// below. The form gives the break four bars; lengthening it without adding tabs here would run
    /// past the end of the arrays.
    /// </summary>
    private static readonly string[] BreakWarDrum =
        ["X..X..X.X.......", "X..X..X.X.x.x.x.", "X..X..X.X.......", Roll];

    private static readonly string[] BreakClapper =
        ["....X..X....X...", "....X..X....X...", "....X..X....X...", "X...X...X.x.X.xx"];

    private static readonly string[] BreakCrash =
        ["X.....X.........", "X.....X.........", "X.....X.........", Rest];

    /// <summary>
    /// The noise source comes by reference so that draws carry on from one Strike to the next and
    /// into the caller's later parts.
    /// </summary>
    public static void Add(Timeline timeline, ref NoiseSource humanise)
    {
        // Jue is the fifth above yu, the note the piece is rooted in: E over A in the C
        // pentatonic.
        float warDrumHz = BattleMusic.Scale.Frequency(PentatonicDegree.Jue, 2);
        float clapperHz = BattleMusic.Scale.Frequency(PentatonicDegree.Yu, 4);
        for (int bar = 0; bar < BattleMusic.Bars; bar++)
        {
            Strike(timeline, WarDrum, warDrumHz, WarDrumGain, bar, WarDrumTab(bar), ref humanise);
            Strike(timeline, Clapper, clapperHz, ClapperGain, bar, ClapperTab(bar), ref humanise);
            Strike(timeline, Crash, CymbalHz, CrashGain, bar, CrashTab(bar), ref humanise);
            Strike(timeline, Choke, CymbalHz, ChokeGain, bar, ChokeTab(bar), ref humanise);
        }
    }

    private static string WarDrumTab(int bar)
    {
        var (section, inSection) = BattleMusic.SectionOf(bar);
        // Must come before the switch: the last bar also closes a phrase of the reprise, which
        // would otherwise give it the ordinary fill.
        if (bar == BattleMusic.Bars - 1) return Roll; // the last bar rolls back into the first
        // The last arm serves the answer and the reprise, whose march is busier than the call's.
        // In each pair the first tab is the fill for a phrase's fourth bar.
        return section switch
        {
            BattleSection.Break => BreakWarDrum[inSection],
            BattleSection.Call => BattleMusic.EndsPhrase(bar) ? "X.....x.x...x.xx" : "X.....x.x.....x.",
            _ => BattleMusic.EndsPhrase(bar) ? "X..x..x.X.x.xxxx" : "X..x..x.X..x..x.",
        };
    }

    private static string ClapperTab(int bar)
    {
        var (section, inSection) = BattleMusic.SectionOf(bar);
        return section switch
        {
            BattleSection.Break => BreakClapper[inSection],
            BattleSection.Call => BattleMusic.EndsPhrase(bar) ? "....X.......X.X." : "....X.......X...",
            _ => "..o.X.o...o.X.oo",
        };
    }

    private static string CrashTab(int bar)
    {
        var (section, inSection) = BattleMusic.SectionOf(bar);
        // The break crashes inside its bars, on slots 0 and 6 together with the war drum, and
        // leaves its fourth bar to the roll. Other sections crash on their opening beat alone:
        // bars 0, 8 and 20.
        if (section == BattleSection.Break) return BreakCrash[inSection];
        return inSection == 0 ? "X..............." : Rest;
    }

    /// <summary>
    /// Slots 2, 6, 10 and 14 lie halfway through each of the four beats.
    /// </summary>
    private static string ChokeTab(int bar)
        => BattleMusic.SectionOf(bar).Section is BattleSection.Answer or BattleSection.Reprise ? "..x...x...x...x." : Rest;

    private static void Strike(Timeline timeline, IInstrument drum, float frequency, float gain, int bar, string tab, ref NoiseSource humanise)
    {
        // The slot is the character's index, so a tab needs 16 characters, four for each beat; a
        // longer one would spill into the next bar.
        for (int slot = 0; slot < tab.Length; slot++)
        {
            // Rests leave before any draw. Turning a rest into a stroke uses two more draws and so
            // shifts the timing and loudness of every humanised note after it.
            if (Velocity(tab[slot]) is not { } velocity) continue;
            // Timing is drawn first and loudness second. A draw of 0.5 puts the stroke 0.003
            // seconds late and scales its gain by 0.94, so a war drum 'x' comes to 0.3 × 0.7 ×
            // 0.94, about 0.197.
            double start = BattleMusic.SlotStart(bar, slot) + humanise.NextUnit() * TimingJitterSeconds;
            float spread = 1 - VelocitySpread * humanise.NextUnit();
            timeline.Add(drum, start, 0, frequency, gain * velocity * spread);
        }
    }

    /// <summary>
    /// Null means no note. Any character not listed, a capital 'O' for instance, is silently taken
    /// as a rest.
    /// </summary>
    private static float? Velocity(char stroke) => stroke switch
    {
        'X' => AccentVelocity,
        'x' => StrokeVelocity,
        'o' => GhostVelocity,
        _ => null,
    };
}
