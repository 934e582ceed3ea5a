/*
 * Checks the looping battle and town music and the two end cues, partly on rendered samples and
 * partly on the written notes. Rendered sound comes through Samples, which waits for a clip of
 * SoundLibrary, while Compose builds a score directly. The theory data names a clip or a battle
 * piece, and BattleMusicTable turns a piece and an arrangement into a clip name. The other helpers
 * reduce a clip or score to one figure, such as its distance from its nearest repeat, which a test
 * then holds against a limit.
 */
using Jianghu.Engine.Audio;
using Jianghu.Engine.Audio.Synth;
using Jianghu.Game.Sound;

namespace Jianghu.Tests.Audio;

/// <summary>The battle pieces, their boss arrangements, the end cues and the town piece as sound.</summary>
public class BattleMusicPiecesTests
{
    private const int SampleRate = AudioClip.DefaultSampleRate;
    /// <summary>
    /// One sample in ten thousand may lie above the soft clipper's knee, so a rare peak passes but
    /// a mix driven into the clipper does not.
    /// </summary>
    private const double KneeShareAllowed = 1e-4;
    /// <summary>
    /// Both seam figures are ratios to a usual step or bend, so one limit serves quiet and loud
    /// pieces alike.
    /// </summary>
    private const double SeamTolerance = 2;
    /// <summary>
    /// Allowed in either direction; 2 dB is a factor of about 1.26 in RMS.
    /// </summary>
    private const double LoudnessToleranceDb = 2;
    /// <summary>
    /// The rate for scores that CarryingVoice mixes part by part: fewer samples to mix, and only
    /// the ranking of the parts is read from them.
    /// </summary>
    private const int SketchSampleRate = 11025;

    // Every piece is synthesised on a worker of its own as the class is first used, side by side.
    static BattleMusicPiecesTests()
    {
        foreach (var name in SoundLibrary.Names) SoundLibrary.Request(name);
    }

    /// <summary>Every looping piece of the battles and the town, with its length in seconds (bars × beats × 60 ÷ tempo).</summary>
    public static TheoryData<string, double> Loops => new()
    {
        { SoundNames.BattleMusic, 28 * 4 * 60.0 / 144 },
        { SoundNames.BattleBossMusic, 28 * 4 * 60.0 / 144 },
        { SoundNames.MountainMusic, 28 * 6 * 60.0 / 210 },
        { SoundNames.MountainBossMusic, 28 * 6 * 60.0 / 210 },
        { SoundNames.DuelMusic, 24 * 4 * 60.0 / 126 },
        { SoundNames.DuelBossMusic, 24 * 4 * 60.0 / 126 },
        { SoundNames.HubMusic, 28 * 4 * 60.0 / 88 },
    };

    /// <summary>The same pieces with the MIDI note of their scale's gong: C, D and F.</summary>
    public static TheoryData<string, int> Scales => new()
    {
        { SoundNames.BattleMusic, 60 },
        { SoundNames.BattleBossMusic, 60 },
        { SoundNames.MountainMusic, 62 },
        { SoundNames.MountainBossMusic, 62 },
        { SoundNames.DuelMusic, 65 },
        { SoundNames.DuelBossMusic, 65 },
        { SoundNames.HubMusic, 60 },
    };

    /// <summary>
    /// Kept apart from Loops because the ending obeys the opposite rule: a cue must die away, while
    /// a loop must run on into its own start.
    /// </summary>
    public static TheoryData<string> Cues => new(SoundNames.VictoryCue, SoundNames.DefeatCue);

    /// <summary>
    /// Read from the enum, so a new piece joins these tests by itself; it then needs both
    /// arrangements in BattleMusicTable and a score for each in Compose.
    /// </summary>
    public static TheoryData<BattlePiece> Pieces => new(Enum.GetValues<BattlePiece>());

    [Theory]
    [MemberData(nameof(Loops))]
    public void EachPieceHasItsLengthStaysBelowClippingAndLoopsWithoutAClick(string name, double seconds)
    {
        var samples = Samples(name);

        // Both sides are rounded to the millisecond. The mountain piece, 28 bars of 6 beats at 210
        // a minute, must last 28 × 6 × 60 ÷ 210 = 48 s, so a tail left ringing after the last bar
        // would fail here.
        Assert.Equal(seconds, samples.Length / (double)SampleRate, precision: 3);
        AssertInRangeAndUnsqueezed(name, samples);
        // Both figures are needed: the end and the start can meet at the same level and still form
        // a kink, which is a change of slope.
        var (jump, bend) = SignalMeasures.LoopSeam(samples, SampleRate);
        Assert.True(jump <= SeamTolerance, $"{name} jumps by {jump:F1} times a usual step at its loop.");
        Assert.True(bend <= SeamTolerance, $"{name}'s slope breaks by {bend:F1} times a usual bend at its loop.");
    }

    [Theory]
    [MemberData(nameof(Cues))]
    public void EachCueIsShortStaysBelowClippingAndEndsInSilence(string name)
    {
        var samples = Samples(name);
        float peak = samples.Max(MathF.Abs);

        Assert.InRange(samples.Length / (double)SampleRate, 2, 4);
        AssertInRangeAndUnsqueezed(name, samples);
        Assert.True(MathF.Abs(samples[0]) < 1e-3f, $"{name} starts with a jump to {samples[0]:F4}.");
        // The last 5 ms must average below a hundredth of the peak, which is 40 dB down. A stretch
        // is measured because a single sample can be near zero in the middle of a sounding wave.
        double tail = SignalMeasures.Rms(samples.AsSpan(samples.Length - SampleRate / 200));
        Assert.True(tail < 0.01 * peak, $"{name} is still sounding at its end (RMS {tail:F4} against a peak of {peak:F2}).");
    }

    [Theory]
    [MemberData(nameof(Scales))]
    public void EveryPitchedNoteOfAPieceIsInItsScale(string name, int gongMidi)
    {
        var scale = new PentatonicScale(gongMidi);
        // Cymbals are left out because their frequency is not held to the scale.
        var pitched = Compose(name).Notes.Where(note => note.Instrument is not CymbalInstrument).ToList();

        // Assert.All passes on an empty list, so without this a score that lost its pitched notes
        // would go unnoticed.
        Assert.NotEmpty(pitched);
        Assert.All(pitched, note =>
        {
            float midi = Pitch.HzToMidi(note.Frequency);
            int nearest = (int)MathF.Round(midi);
            // The scale is asked about whole notes, so rounding must not hide a mistuned one. 440
            // Hz is MIDI 69 and passes; 445 Hz is about 69.2 and fails, although it also rounds to
            // 69.
            Assert.True(MathF.Abs(midi - nearest) < 0.01f, $"{name}: {note.Frequency} Hz is between semitones.");
            Assert.True(scale.Contains(nearest), $"{name}: {note.Frequency} Hz (MIDI {nearest}) is outside its scale.");
        });
    }

    [Theory]
    [MemberData(nameof(Pieces))]
    public void EachBattlePieceIsAsLoudAsTheTitleAndItsBossArrangementHeavierStill(BattlePiece piece)
    {
        // The title music is the common yardstick, so the battle pieces also stay close to each
        // other: two of them can differ by 4 dB at most.
        double title = Decibels(SignalMeasures.Rms(Samples(SoundNames.TitleMusic)));
        double plain = Decibels(SignalMeasures.Rms(Samples(BattleMusicTable.MusicOf(piece, BattleArrangement.Plain))));
        double boss = Decibels(SignalMeasures.Rms(Samples(BattleMusicTable.MusicOf(piece, BattleArrangement.Boss))));

        Assert.True(Math.Abs(plain - title) <= LoudnessToleranceDb, $"{piece} is at {plain:F1} dB RMS, the title at {title:F1} dB.");
        // The boss arrangement must be louder by a margin but not overpowering: 0.3 to 3 dB is an
        // RMS about 1.04 to 1.41 times the plain one's.
        Assert.InRange(boss - plain, 0.3, 3);
    }

    /// <summary>The boss arrangement is the plain one with more on top, so the two can change over at any bar line.</summary>
    [Theory]
    [MemberData(nameof(Pieces))]
    public void EachBossArrangementKeepsEveryNoteOfThePlainOne(BattlePiece piece)
    {
        var plain = Compose(BattleMusicTable.MusicOf(piece, BattleArrangement.Plain));
        var boss = Compose(BattleMusicTable.MusicOf(piece, BattleArrangement.Boss));
        var bossNotes = boss.Notes.Select(Key).ToHashSet();

        // Compared exactly, because a bar line must fall at the same moment in both for a
        // change-over to keep time.
        Assert.Equal(plain.LengthSeconds, boss.LengthSeconds);
        // More than a tenth must be added: 200 plain notes call for at least 221. Otherwise a boss
        // score equal to the plain one would pass the check below.
        Assert.True(boss.Notes.Count > plain.Notes.Count * 1.1, $"The boss arrangement of {piece} adds only {boss.Notes.Count - plain.Notes.Count} notes.");
        Assert.All(plain.Notes, note => Assert.Contains(Key(note), bossNotes));
    }

    /// <summary>
    /// Each piece's felt pulse, measured from its loudness, and the range it is looked for in: the
    /// road marches on every beat, the mountain sways on the dotted quarter, the duel's strings
    /// accent three, three and two eighths (a dotted quarter of its 126 beats).
    /// </summary>
    public static TheoryData<BattlePiece, double, double, double> Pulses => new()
    {
        { BattlePiece.Road, 144, 100, 200 },
        { BattlePiece.Mountain, 70, 40, 100 },
        { BattlePiece.Duel, 84, 60, 100 },
    };

    [Theory]
    [MemberData(nameof(Pulses))]
    public void EachBattlePieceMovesAtItsOwnPulse(BattlePiece piece, double bpm, double slowest, double fastest)
    {
        // The search range keeps out half and double tempo, which a loudness pulse can also
        // suggest: for the road's 144 these are 72 and 288, both outside 100 to 200.
        double measured = SpectrumMeasures.PulseBpm(Samples(BattleMusicTable.MusicOf(piece, BattleArrangement.Plain)), SampleRate, slowest, fastest);

        // Four percent either way; for the mountain's 70 that is 67.2 to 72.8.
        Assert.InRange(measured, bpm * 0.96, bpm * 1.04);
    }

    /// <summary>The three pieces differ in brightness and in what carries them (drums, plucked strings, bowed strings) as well as in pulse.</summary>
    [Fact]
    public void TheThreeBattlePiecesDifferInBrightnessAndInWhatCarriesThem()
    {
        var pieces = Enum.GetValues<BattlePiece>();
        var centroid = pieces.ToDictionary(p => p, p => MeanCentroidHz(Samples(BattleMusicTable.MusicOf(p, BattleArrangement.Plain))));
        // The carriers come from the scores rather than the rendered clips, because a finished mix
        // can no longer be split into its instruments.
        var carrier = pieces.ToDictionary(p => p, p => CarryingVoice(Compose(BattleMusicTable.MusicOf(p, BattleArrangement.Plain), SketchSampleRate)));
        string figures = string.Join("; ", pieces.Select(p => $"{p}: {centroid[p]:F0} Hz, carried by {carrier[p]}"));

        // The condition b > a visits each pair once. The gap is relative: 1000 Hz against 1200 Hz
        // gives 0.17 and passes, against 1100 Hz gives 0.09 and fails.
        foreach (var a in pieces)
            foreach (var b in pieces.Where(b => b > a))
                Assert.True(Math.Abs(centroid[a] / centroid[b] - 1) > 0.15, $"{a} and {b} are as bright as each other ({figures}).");
        Assert.True(pieces.Length == carrier.Values.Distinct().Count(), $"Two pieces are carried by the same kind of instrument ({figures}).");
    }

    [Fact]
    public void TheTownPieceRunsOverAMinuteWithoutRepeatingItself()
    {
        var samples = Samples(SoundNames.HubMusic);
        // Two unrelated stretches of equal loudness differ by about 1.41 times their RMS and
        // identical ones by 0, so the limit of 0.5 below lies well on the side of repetition.
        double closest = ClosestRepeat(samples, HubMusic.BarSeconds);

        Assert.True(samples.Length / (double)SampleRate >= 60, $"The town piece comes round after {samples.Length / (double)SampleRate:F1} s.");
        Assert.True(closest > 0.5, $"Somewhere the town piece repeats itself bar for bar (difference {closest:F2} of its loudness).");
    }

    /// <summary>The repeat measure at work: a piece that is one phrase played twice is caught.</summary>
    [Fact]
    public void APiecePlayedTwiceOverWouldCountAsRepeating()
    {
        // Eight bars are cut with the same rounding that ClosestRepeat uses for its lag, so at a
        // shift of eight bars the two halves line up sample for sample.
        var once = Samples(SoundNames.HubMusic).AsSpan(0, (int)Math.Round(8 * HubMusic.BarSeconds * SampleRate)).ToArray();
        var twice = once.Concat(once).ToArray();

        Assert.True(ClosestRepeat(twice, HubMusic.BarSeconds) < 0.05);
    }

    [Fact]
    public void TheTownPieceChangesItsLeadBetweenItsSections()
    {
        var notes = HubMusic.Compose().Notes;
        // The lead is the flute or erhu with more notes above 250 Hz, just under middle C, which
        // leaves low accompaniment out. The bar range excludes its end, so a note on a section's
        // first beat counts for that section only. A range without such notes makes First throw.
        string LeadOf(int fromBar, int toBar) => notes
            .Where(n => n.StartSeconds >= fromBar * HubMusic.BarSeconds && n.StartSeconds < toBar * HubMusic.BarSeconds && n.Frequency > 250)
            .Where(n => n.Instrument is FluteInstrument or ErhuInstrument)
            .GroupBy(n => n.Instrument.GetType().Name).OrderByDescending(g => g.Count()).First().Key;

        Assert.Equal(nameof(FluteInstrument), LeadOf(0, HubMusic.BBar));
        Assert.Equal(nameof(ErhuInstrument), LeadOf(HubMusic.BBar, HubMusic.BridgeBar));
        // Thinning out is judged by loudness: the bridge's bars are measured against the bars
        // before BBar in the same clip.
        double bridge = SignalMeasures.Rms(Window(Samples(SoundNames.HubMusic), HubMusic.BridgeBar, HubMusic.AgainBar));
        double a = SignalMeasures.Rms(Window(Samples(SoundNames.HubMusic), 0, HubMusic.BBar));
        Assert.True(bridge < a, $"The bridge ({bridge:F3} RMS) does not thin out against the opening ({a:F3}).");
    }

    private static void AssertInRangeAndUnsqueezed(string name, float[] samples)
    {
        // This must be checked by itself: Max passes over NaN when other values are present, and a
        // comparison with NaN is false, so the checks below would miss it.
        Assert.DoesNotContain(samples, float.IsNaN);
        float peak = samples.Max(MathF.Abs);
        // The lower bound catches a clip that rendered as near silence, which would meet the upper
        // limits easily.
        Assert.True(peak <= 1f && peak > 0.1f, $"{name} peaks at {peak:F3}.");
        double overKnee = samples.Count(s => MathF.Abs(s) > Mixdown.SoftClipKnee) / (double)samples.Length;
        Assert.True(overKnee < KneeShareAllowed, $"{overKnee:P3} of {name} is squeezed by the soft clipper.");
    }

    /// <summary>The smallest RMS difference, relative to the piece's RMS, between the piece and itself moved by a whole number of bars.</summary>
    private static double ClosestRepeat(float[] samples, double barSeconds)
    {
        double rms = SignalMeasures.Rms(samples);
        double closest = double.MaxValue;
        for (int bars = 1; ; bars++)
        {
            int lag = (int)Math.Round(bars * barSeconds * SampleRate);
            // At least about one bar must overlap, or the figure would rest on a few samples. A
            // 16-bar clip is tried at shifts of 1 to 15 bars; one shorter than two bars is not
            // compared and yields double.MaxValue.
            if (lag > samples.Length - (int)(barSeconds * SampleRate)) break;
            double sum = 0;
            int count = samples.Length - lag;
            for (int i = 0; i < count; i++) sum += Math.Pow(samples[i] - samples[i + lag], 2);
            closest = Math.Min(closest, Math.Sqrt(sum / count) / rms);
        }
        return closest;
    }

    /// <summary>The spectral centroid averaged over one-second stretches (what the ear hears as brightness).</summary>
    private static double MeanCentroidHz(float[] samples)
    {
        var centroids = new List<double>();
        // An incomplete last second is dropped, so stretches weigh equally. A clip under one
        // second leaves the list empty and Average throws.
        for (int at = 0; at + SampleRate <= samples.Length; at += SampleRate)
            centroids.Add(SpectrumMeasures.CentroidHz(samples.AsSpan(at, SampleRate), SampleRate));
        return centroids.Average();
    }

    /// <summary>The kind of instrument that carries a piece: the one whose part, mixed alone, is loudest.</summary>
    private static string CarryingVoice(Timeline timeline) => timeline.Notes
        .GroupBy(n => n.Instrument.GetType())
        .MaxBy(part =>
        {
            // Each part gets a timeline with the score's length, rate and seed but not its reverb
            // or master gain, so the dry parts are compared. Grouping is by class, so two
            // instances of one instrument class count as a single part.
            var alone = new Timeline(timeline.LengthSeconds, timeline.SampleRate, timeline.Seed) { Loops = true };
            foreach (var note in part) alone.Add(note);
            var mix = new float[alone.LengthSamples];
            alone.MixInto(mix);
            return SignalMeasures.Rms(mix);
        })!.Key.Name;

    /// <summary>The score of a clip, at a lower sample rate where only the parts' balance matters.</summary>
    private static Timeline Compose(string name, int sampleRate = SampleRate) => name switch
    {
        SoundNames.BattleMusic => BattleMusic.Compose(BattleArrangement.Plain, sampleRate),
        SoundNames.BattleBossMusic => BattleMusic.Compose(BattleArrangement.Boss, sampleRate),
        SoundNames.MountainMusic => MountainBattleMusic.Compose(BattleArrangement.Plain, sampleRate),
        SoundNames.MountainBossMusic => MountainBattleMusic.Compose(BattleArrangement.Boss, sampleRate),
        SoundNames.DuelMusic => DuelBattleMusic.Compose(BattleArrangement.Plain, sampleRate),
        SoundNames.DuelBossMusic => DuelBattleMusic.Compose(BattleArrangement.Boss, sampleRate),
        SoundNames.HubMusic => HubMusic.Compose(sampleRate),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no score for this clip"),
    };

    /// <summary>
    /// Identifies a note by instrument class and values, since the two scores hold separate events.
    /// Times are rounded to a microsecond to absorb small arithmetic differences; frequency and
    /// gain must match exactly.
    /// </summary>
    private static (Type, double, double, float, float) Key(NoteEvent note)
        => (note.Instrument.GetType(), Math.Round(note.StartSeconds, 6), Math.Round(note.DurationSeconds, 6), note.Frequency, note.Gain);

    /// <summary>
    /// Blocks until the clip is synthesised, so callers may come in any order.
    /// </summary>
    private static float[] Samples(string name)
    {
        var clip = SoundLibrary.Get(name);
        clip.Request();
        clip.WaitUntilReady();
        // The tests turn sample counts into seconds with the SampleRate constant, so a clip at
        // another rate would falsify their times and frequencies.
        Assert.Equal(SampleRate, clip.SampleRate);
        return clip.Samples;
    }

    /// <summary>
    /// Bars count from 0 and toBar is not included; the range must lie within the clip, or AsSpan
    /// throws.
    /// </summary>
    private static ReadOnlySpan<float> Window(float[] samples, int fromBar, int toBar)
        => samples.AsSpan((int)(fromBar * HubMusic.BarSeconds * SampleRate), (int)((toBar - fromBar) * HubMusic.BarSeconds * SampleRate));

    /// <summary>
    /// Relative to an RMS of 1: 0.1 gives -20 dB, and complete silence gives negative infinity.
    /// </summary>
    private static double Decibels(double rms) => 20 * Math.Log10(rms);
}
