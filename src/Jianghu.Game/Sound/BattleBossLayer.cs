using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// What the road's battle piece gains once the boss is out: a great drum under the march on every
/// beat, a deep gong at the head of each phrase, a dark bowed drone on each bar's root, and the
/// erhu doubling the flute's call an octave below from the first bar (not only in the reprise).
/// </summary>
internal static class BattleBossLayer
{
    private const float GreatDrumGain = 0.3f;
    private const float GongGain = 0.22f;
    private const float GongHz = 160f;
    private const float DroneGain = 0.12f;
    private const float DoublingGain = 0.14f;

    private static readonly DrumInstrument GreatDrum = new()
    {
        StrikePitchRatio = 1.9f, PitchFallSeconds = 0.05f, DecaySeconds = 0.35f, OvertoneGain = 0.15f,
        SkinNoiseGain = 0.5f, SkinNoiseDecaySeconds = 0.015f, SkinNoiseLowPassHz = 600,
    };
    private static readonly CymbalInstrument Gong = new() { DecaySeconds = 1.4f, HighPassHz = 300, NoiseGain = 0.3f };
    private static readonly ToneInstrument Drone = new()
    {
        Waveform = Waveform.Saw,
        Envelope = new Adsr(0.3f, 0, 1, 0.4f),
        DetuneSemitones = 0.1f,
        LowPassHz = 500,
    };

    public static void Add(Timeline timeline)
    {
        var meter = new Meter(BattleMusic.BeatsPerMinute, BattleMusic.BeatsPerBar, BattleMusic.SlotsPerBeat);
        var score = new Score(timeline, meter, BattleMusic.Scale, BattleMusic.Seed ^ 0xB055);
        float drumHz = BattleMusic.Scale.Frequency(PentatonicDegree.Yu, 1);
        for (int bar = 0; bar < BattleMusic.Bars; bar++)
        {
            bool last = bar == BattleMusic.Bars - 1;
            score.Tab(GreatDrum, bar, last ? "X...X...X.X.XXXX" : "X...x...X...x...", drumHz, GreatDrumGain);
            if (bar % BattleMusic.BarsPerPhrase == 0) score.Tab(Gong, bar, "X...............", GongHz, GongGain);
            int root = BattleMusic.RootStep(bar, 3);
            score.Hold(Drone, bar, 0, BattleMusic.BeatsPerBar, root, DroneGain);
        }
        BattleLeads.DoubleTheCall(timeline, DoublingGain);
    }
}
