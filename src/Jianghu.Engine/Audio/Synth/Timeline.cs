namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// Places notes in time and renders them into one buffer: every note is drawn by its instrument
/// and added in, then the mix is reverberated, scaled and soft-clipped. A looping timeline wraps
/// the tails that ring past its end (and its reverb) into its start, so it loops without a seam.
/// Each note gets its own seed from the timeline's, so a render is the same every time.
/// </summary>
public sealed class Timeline
{
    private readonly List<NoteEvent> _notes = [];
    private float[] _scratch = [];

    public Timeline(double lengthSeconds, int sampleRate = AudioClip.DefaultSampleRate, uint seed = 1)
    {
        if (lengthSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSeconds));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        LengthSeconds = lengthSeconds;
        SampleRate = sampleRate;
        Seed = seed;
        LengthSamples = (int)Math.Round(lengthSeconds * sampleRate);
    }

    public double LengthSeconds { get; }
    public int SampleRate { get; }
    public int LengthSamples { get; }
    public uint Seed { get; }

    /// <summary>Whether tails past the end wrap into the start (a loop) or are cut off.</summary>
    public bool Loops { get; init; }

    public ReverbSettings? Reverb { get; init; }

    /// <summary>Gain applied to the whole mix before soft clipping.</summary>
    public float MasterGain { get; init; } = 1f;

    /// <summary>The notes in the order they were added.</summary>
    public IReadOnlyList<NoteEvent> Notes => _notes;

    public void Add(NoteEvent note)
    {
        if (note.DurationSeconds < 0) throw new ArgumentOutOfRangeException(nameof(note), "A note cannot last less than nothing.");
        _notes.Add(note);
    }

    public void Add(IInstrument instrument, double startSeconds, double durationSeconds, float frequency, float gain = 1f)
        => Add(new NoteEvent(instrument, startSeconds, durationSeconds, frequency, gain));

    /// <summary>The finished samples: notes mixed, reverberated, scaled and soft-clipped.</summary>
    public float[] Render()
    {
        var buffer = new float[LengthSamples];
        MixInto(buffer);
        if (Reverb is { } settings)
        {
            var reverb = new Reverb(SampleRate, settings.RoomSize, settings.Damping);
            if (Loops) reverb.ApplyLooped(buffer, settings.Wet);
            else reverb.Apply(buffer, settings.Wet);
        }
        Mixdown.Scale(buffer, MasterGain);
        Mixdown.SoftClip(buffer);
        return buffer;
    }

    /// <summary>Adds every note, dry and unclipped, into a buffer of <see cref="LengthSamples"/>.</summary>
    public void MixInto(Span<float> buffer)
    {
        if (buffer.Length != LengthSamples) throw new ArgumentException("The buffer must hold the whole timeline.", nameof(buffer));
        for (int n = 0; n < _notes.Count; n++)
        {
            var note = _notes[n];
            int length = (int)Math.Ceiling((note.DurationSeconds + note.Instrument.TailSeconds) * SampleRate);
            if (length <= 0) continue;
            var samples = Scratch(length);
            note.Instrument.Render(samples, note.Frequency, (float)note.DurationSeconds, SampleRate, NoiseSource.Mix(Seed, (uint)n));
            AddAt(buffer, samples, (int)Math.Round(note.StartSeconds * SampleRate), note.Gain);
        }
    }

    private Span<float> Scratch(int length)
    {
        if (_scratch.Length < length) _scratch = new float[length];
        var span = _scratch.AsSpan(0, length);
        span.Clear();
        return span;
    }

    private void AddAt(Span<float> buffer, ReadOnlySpan<float> samples, int start, float gain)
    {
        if (Loops)
        {
            int at = ((start % buffer.Length) + buffer.Length) % buffer.Length;
            foreach (float sample in samples)
            {
                buffer[at] += sample * gain;
                if (++at == buffer.Length) at = 0;
            }
            return;
        }
        int first = Math.Max(0, -start);
        int last = Math.Min(samples.Length, buffer.Length - start);
        for (int i = first; i < last; i++) buffer[start + i] += samples[i] * gain;
    }
}
