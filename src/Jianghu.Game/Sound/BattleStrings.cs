using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>
/// The battle piece's plucked strings. A low string drives eighths and sixteenths on each bar's
/// root, written as a tab ('r' the root, 'f' the fifth above, 'o' the octave, '.' a rest). The
/// pipa rolls a tremolo (lunzhi, six strokes a beat, swelling) under the flute's long notes,
/// gallops under the erhu, and strikes full chords through the drum break.
/// </summary>
internal static class BattleStrings
{
    private const int BassOctave = 2;
    private const int PipaOctave = 3;
    private const int FifthInSteps = 3;
    private const int OctaveInSteps = PentatonicScale.DegreesPerOctave;
    private const int TremoloStrokesPerBeat = 6;
    private const int TremoloSlots = 8;
    private const float TremoloSwellFrom = 0.55f;
    private const double StrumSpreadSeconds = 0.012;
    private const double TimingJitterSeconds = 0.004;
    private const float VelocitySpread = 0.15f;
    private const double StaccatoSeconds = 0.03;

    private const float BassGain = 0.38f;
    private const float PipaGain = 0.2f;
    private const float TremoloGain = 0.2f;
    private const float GallopGain = 0.14f;
    private const float StrumGain = 0.2f;

    private static readonly PluckInstrument LowString = new() { DecaySeconds = 1.6f, Brightness = 0.4f, PluckPosition = 0.24f, ReleaseSeconds = 0.06f };
    private static readonly PluckInstrument Pipa = new() { DecaySeconds = 1.1f, Brightness = 0.85f, PluckPosition = 0.12f, ReleaseSeconds = 0.05f };

    /// <summary>Offsets in scale steps above the bar's root (in the pipa's octave).</summary>
    private static readonly int[] Figure = [FifthInSteps, OctaveInSteps, OctaveInSteps + 2, OctaveInSteps];
    private static readonly int[] Chord = [0, FifthInSteps, OctaveInSteps, OctaveInSteps + 2];
    /// <summary>The gallop's strokes around the octave: the octave, the fifth below, the octave, the fifth above.</summary>
    private static readonly int[] GallopFigure = [0, FifthInSteps - OctaveInSteps, 0, FifthInSteps];
    private const string Gallop = "x.xxx.xxx.xxx.xx";

    private static readonly string[] BreakBass = ["r..r..r.r.......", "r..r..r.r.f.o.f.", "r..r..r.r.......", "r.r.r.r.rrrrrrrr"];
    /// <summary>The chords of the break's first three bars; its last bar trembles into the return.</summary>
    private static readonly string[] BreakStrums = ["x..x..x.x.......", "x..x..x.x.......", "x..x..x.x......."];

    public static void Add(Timeline timeline, ref NoiseSource humanise)
    {
        for (int bar = 0; bar < BattleMusic.Bars; bar++)
        {
            AddBass(timeline, bar, BassTab(bar), ref humanise);
            AddPipa(timeline, bar, ref humanise);
        }
    }

    private static string BassTab(int bar)
    {
        var (section, inSection) = BattleMusic.SectionOf(bar);
        return section switch
        {
            BattleSection.Call => "r.r.o.r.r.f.r.o.",
            BattleSection.Break => BreakBass[inSection],
            _ => "r.rrf.r.r.rrf.o.",
        };
    }

    private static void AddBass(Timeline timeline, int bar, string tab, ref NoiseSource humanise)
    {
        int root = BattleMusic.RootStep(bar, BassOctave);
        for (int slot = 0; slot < tab.Length; slot++)
        {
            int? offset = tab[slot] switch { 'r' => 0, 'f' => FifthInSteps, 'o' => OctaveInSteps, _ => null };
            if (offset is not { } step) continue;
            int next = NextStroke(tab, slot);
            double length = (next - slot) * BattleMusic.SlotSeconds - StaccatoSeconds;
            Pluck(timeline, LowString, bar, slot, length, root + step, BassGain, ref humanise);
        }
    }

    private static void AddPipa(Timeline timeline, int bar, ref NoiseSource humanise)
    {
        var (section, inSection) = BattleMusic.SectionOf(bar);
        int root = BattleMusic.RootStep(bar, PipaOctave);
        switch (section)
        {
            case BattleSection.Break when BattleMusic.EndsPhrase(bar):
                Tremolo(timeline, bar, BattleMusic.SlotsPerBar, root + OctaveInSteps, ref humanise);
                break;
            case BattleSection.Break:
                Strums(timeline, bar, BreakStrums[inSection], root, ref humanise);
                break;
            case BattleSection.Answer:
                Gallops(timeline, bar, root + OctaveInSteps, ref humanise);
                break;
            default:
                CallFigure(timeline, bar, root, ref humanise);
                break;
        }
    }

    /// <summary>A tremolo on the octave for two beats, then a rising figure; a phrase's last bar trembles throughout.</summary>
    private static void CallFigure(Timeline timeline, int bar, int root, ref NoiseSource humanise)
    {
        if (BattleMusic.EndsPhrase(bar))
        {
            Tremolo(timeline, bar, BattleMusic.SlotsPerBar, root + OctaveInSteps, ref humanise);
            return;
        }
        Tremolo(timeline, bar, TremoloSlots, root + OctaveInSteps, ref humanise);
        for (int i = 0; i < Figure.Length; i++)
        {
            int slot = TremoloSlots + 2 * i;
            Pluck(timeline, Pipa, bar, slot, 2 * BattleMusic.SlotSeconds, root + Figure[i], PipaGain, ref humanise);
        }
    }

    /// <summary>Strokes of one note from the bar's start over <paramref name="slots"/> sixteenths, swelling as they go.</summary>
    private static void Tremolo(Timeline timeline, int bar, int slots, int step, ref NoiseSource humanise)
    {
        double stroke = BattleMusic.BeatSeconds / TremoloStrokesPerBeat;
        int strokes = slots * TremoloStrokesPerBeat / BattleMusic.SlotsPerBeat;
        double start = BattleMusic.SlotStart(bar, 0);
        float frequency = BattleMusic.Scale.FrequencyOfStep(step);
        for (int i = 0; i < strokes; i++)
        {
            float swell = TremoloSwellFrom + (1 - TremoloSwellFrom) * i / (strokes - 1);
            timeline.Add(Pipa, start + i * stroke + Jitter(ref humanise), stroke, frequency, TremoloGain * swell * Accent(ref humanise));
        }
    }

    private static void Gallops(Timeline timeline, int bar, int step, ref NoiseSource humanise)
    {
        int stroke = 0;
        for (int slot = 0; slot < Gallop.Length; slot++)
        {
            if (Gallop[slot] != 'x') continue;
            int offset = GallopFigure[stroke++ % GallopFigure.Length];
            Pluck(timeline, Pipa, bar, slot, BattleMusic.SlotSeconds, step + offset, GallopGain, ref humanise);
        }
    }

    /// <summary>Each chord is swept across the strings, lowest first, and rings until the next.</summary>
    private static void Strums(Timeline timeline, int bar, string tab, int root, ref NoiseSource humanise)
    {
        for (int slot = 0; slot < tab.Length; slot++)
        {
            if (tab[slot] != 'x') continue;
            double length = (NextStroke(tab, slot) - slot) * BattleMusic.SlotSeconds;
            for (int i = 0; i < Chord.Length; i++)
            {
                double start = BattleMusic.SlotStart(bar, slot) + i * StrumSpreadSeconds + Jitter(ref humanise);
                timeline.Add(Pipa, start, length, BattleMusic.Scale.FrequencyOfStep(root + Chord[i]), StrumGain * Accent(ref humanise));
            }
        }
    }

    private static void Pluck(Timeline timeline, IInstrument instrument, int bar, int slot, double length, int step, float gain, ref NoiseSource humanise)
        => timeline.Add(instrument, BattleMusic.SlotStart(bar, slot) + Jitter(ref humanise), length,
            BattleMusic.Scale.FrequencyOfStep(step), gain * Accent(ref humanise));

    /// <summary>The slot of the next stroke after <paramref name="slot"/>, or the bar's end.</summary>
    private static int NextStroke(string tab, int slot)
    {
        for (int next = slot + 1; next < tab.Length; next++)
            if (tab[next] != '.') return next;
        return tab.Length;
    }

    /// <summary>Humanising only ever delays a note, so nothing starts before the loop point and the seam stays clean.</summary>
    private static double Jitter(ref NoiseSource humanise) => humanise.NextUnit() * TimingJitterSeconds;

    private static float Accent(ref NoiseSource humanise) => 1 - VelocitySpread * humanise.NextUnit();
}
