using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The battle piece: twenty-eight driving bars in the yu mode of the C pentatonic at 144 beats a
/// minute. War drums, clapper and cymbals keep the march (<see cref="BattlePercussion"/>), a low
/// string and a pipa drive it (<see cref="BattleStrings"/>), and a bamboo flute and an erhu lead
/// (<see cref="BattleLeads"/>). The last bar rolls back into the first, and tails and reverb wrap
/// from the end into the start, so it loops without a seam. It is the road's piece: the valley,
/// the road and the plain sects; its boss arrangement adds <see cref="BattleBossLayer"/>.
/// </summary>
public static class BattleMusic
{
    public const int BeatsPerMinute = 144;
    public const int BeatsPerBar = 4;
    public const int SlotsPerBeat = 4;
    public const int BarsPerPhrase = 4;
    public const uint Seed = 0xB477;

    private const float MasterGain = 0.7f;
    private const float BossMasterGain = 0.6f;

    /// <summary>The form, section by section, with each section's length in bars.</summary>
    private static readonly (BattleSection Section, int Bars)[] Form =
    [
        (BattleSection.Call, 8),
        (BattleSection.Answer, 8),
        (BattleSection.Break, 4),
        (BattleSection.Reprise, 8),
    ];

    /// <summary>The root of every bar, which the bass, the pipa and the melody are written over.</summary>
    private static readonly PentatonicDegree[] Roots =
    [
        Yu, Gong, Zhi, Jue, Yu, Gong, Zhi, Yu,
        Gong, Zhi, Shang, Jue, Gong, Yu, Shang, Yu,
        Yu, Yu, Zhi, Jue,
        Yu, Gong, Zhi, Jue, Yu, Gong, Zhi, Yu,
    ];

    private const PentatonicDegree Gong = PentatonicDegree.Gong;
    private const PentatonicDegree Shang = PentatonicDegree.Shang;
    private const PentatonicDegree Jue = PentatonicDegree.Jue;
    private const PentatonicDegree Zhi = PentatonicDegree.Zhi;
    private const PentatonicDegree Yu = PentatonicDegree.Yu;

    public static int Bars => Roots.Length;
    public static int SlotsPerBar => BeatsPerBar * SlotsPerBeat;
    public static double BeatSeconds => 60.0 / BeatsPerMinute;
    public static double BarSeconds => BeatsPerBar * BeatSeconds;
    public static double SlotSeconds => BeatSeconds / SlotsPerBeat;
    public static double LengthSeconds => Bars * BarSeconds;
    public static PentatonicScale Scale => PentatonicScale.OnC;

    /// <summary>The score as a looping timeline; its <see cref="Timeline.Notes"/> are every note played.</summary>
    public static Timeline Compose(int sampleRate = AudioClip.DefaultSampleRate) => Compose(BattleArrangement.Plain, sampleRate);

    /// <summary>The score in an arrangement; the boss's is the plain one with a layer on top, bar for bar.</summary>
    public static Timeline Compose(BattleArrangement arrangement, int sampleRate = AudioClip.DefaultSampleRate)
    {
        bool boss = arrangement == BattleArrangement.Boss;
        var timeline = new Timeline(LengthSeconds, sampleRate, Seed)
        {
            Loops = true,
            Reverb = new ReverbSettings(RoomSize: 0.62f, Damping: 0.5f, Wet: 0.24f),
            MasterGain = boss ? BossMasterGain : MasterGain,
        };
        var humanise = new NoiseSource(Seed);
        BattlePercussion.Add(timeline, ref humanise);
        BattleStrings.Add(timeline, ref humanise);
        BattleLeads.Add(timeline);
        if (boss) BattleBossLayer.Add(timeline);
        return timeline;
    }

    /// <summary>The finished samples of one loop.</summary>
    public static float[] Render(int sampleRate = AudioClip.DefaultSampleRate) => Compose(sampleRate).Render();

    /// <summary>The finished samples of one loop of the boss arrangement.</summary>
    public static float[] RenderBoss(int sampleRate = AudioClip.DefaultSampleRate) => Compose(BattleArrangement.Boss, sampleRate).Render();

    /// <summary>The section a bar belongs to, and the bar's place within it.</summary>
    public static (BattleSection Section, int BarInSection) SectionOf(int bar)
    {
        foreach (var (section, bars) in Form)
        {
            if (bar < bars) return (section, bar);
            bar -= bars;
        }
        throw new ArgumentOutOfRangeException(nameof(bar), "The piece has no such bar.");
    }

    /// <summary>The first bar of a section.</summary>
    public static int FirstBarOf(BattleSection section)
    {
        int bar = 0;
        foreach (var (each, bars) in Form)
        {
            if (each == section) return bar;
            bar += bars;
        }
        throw new ArgumentOutOfRangeException(nameof(section));
    }

    /// <summary>The root of a bar as a scale step in an octave.</summary>
    public static int RootStep(int bar, int octave) => PentatonicScale.Step(Roots[bar], octave);

    /// <summary>Whether a bar closes a four-bar phrase (where the drums fill).</summary>
    public static bool EndsPhrase(int bar) => SectionOf(bar).BarInSection % BarsPerPhrase == BarsPerPhrase - 1;

    /// <summary>When a sixteenth-note slot of a bar begins, in seconds from the start of the loop.</summary>
    public static double SlotStart(int bar, int slot) => bar * BarSeconds + slot * SlotSeconds;
}
