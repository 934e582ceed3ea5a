namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// A mono Schroeder–Moorer reverb in the manner of Freeverb: eight damped feedback combs in
/// parallel, then four all-passes in series. Buffers are allocated once; processing allocates
/// nothing per sample. Whole buffers are run one filter at a time, which keeps each loop tight.
/// </summary>
public sealed class Reverb
{
    private const int TuningSampleRate = 44100;
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTunings = [556, 441, 341, 225];
    private const float InputGain = 0.015f;
    private const float WetScale = 3f;
    private const float AllPassFeedback = 0.5f;
    private const float RoomScale = 0.28f;
    private const float RoomOffset = 0.7f;
    private const float DampingScale = 0.4f;
    private const float DenormalFloor = 1e-20f;

    private readonly Comb[] _combs;
    private readonly AllPass[] _allPasses;
    private float[] _wet = [];

    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="roomSize">0 (small, short tail) … 1 (hall, long tail).</param>
    /// <param name="damping">0 (bright tail) … 1 (dark tail).</param>
    public Reverb(int sampleRate, float roomSize = 0.8f, float damping = 0.4f)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        float scale = sampleRate / (float)TuningSampleRate;
        float feedback = Math.Clamp(roomSize, 0, 1) * RoomScale + RoomOffset;
        float damp = Math.Clamp(damping, 0, 1) * DampingScale;
        _combs = CombTunings.Select(t => new Comb(Scaled(t, scale), feedback, damp)).ToArray();
        _allPasses = AllPassTunings.Select(t => new AllPass(Scaled(t, scale))).ToArray();
    }

    /// <summary>Feeds one sample in and returns the reverberated (wet) sample.</summary>
    public float Process(float input)
    {
        Span<float> sample = [input];
        Span<float> wet = [0f];
        Reverberate(sample, wet);
        return wet[0];
    }

    /// <summary>Adds reverb to a buffer in place: <c>dry·x + wet·reverb(x)</c>.</summary>
    public void Apply(Span<float> buffer, float wet, float dry = 1f)
    {
        var reverberated = WetBuffer(buffer.Length);
        Reverberate(buffer, reverberated);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = dry * buffer[i] + wet * reverberated[i];
    }

    /// <summary>
    /// Like <see cref="Apply"/> for a buffer that loops: the reverb first hears the whole buffer once,
    /// so the tail of the last bars rings on into the first and the loop point is seamless.
    /// </summary>
    public void ApplyLooped(Span<float> buffer, float wet, float dry = 1f)
    {
        Reverberate(buffer, WetBuffer(buffer.Length));
        Apply(buffer, wet, dry);
    }

    /// <summary>Silences the tail.</summary>
    public void Clear()
    {
        foreach (var comb in _combs) comb.Clear();
        foreach (var allPass in _allPasses) allPass.Clear();
    }

    private void Reverberate(ReadOnlySpan<float> input, Span<float> output)
    {
        output.Clear();
        foreach (var comb in _combs) comb.Accumulate(input, output);
        foreach (var allPass in _allPasses) allPass.ProcessInPlace(output);
        for (int i = 0; i < output.Length; i++) output[i] *= WetScale;
    }

    private Span<float> WetBuffer(int length)
    {
        if (_wet.Length < length) _wet = new float[length];
        return _wet.AsSpan(0, length);
    }

    private static int Scaled(int tuning, float scale) => Math.Max(1, (int)MathF.Round(tuning * scale));

    private static float Flush(float value) => MathF.Abs(value) < DenormalFloor ? 0 : value;

    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;
        private float _filtered;

        public void Accumulate(ReadOnlySpan<float> input, Span<float> output)
        {
            var buffer = _buffer;
            int index = _index;
            float filtered = _filtered;
            for (int i = 0; i < input.Length; i++)
            {
                float delayed = buffer[index];
                filtered = Flush(delayed * (1 - damping) + filtered * damping);
                buffer[index] = input[i] * InputGain + filtered * feedback;
                if (++index == buffer.Length) index = 0;
                output[i] += delayed;
            }
            _index = index;
            _filtered = filtered;
        }

        public void Clear()
        {
            Array.Clear(_buffer);
            _filtered = 0;
        }
    }

    private sealed class AllPass(int length)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;

        public void ProcessInPlace(Span<float> samples)
        {
            var buffer = _buffer;
            int index = _index;
            for (int i = 0; i < samples.Length; i++)
            {
                float input = samples[i];
                float delayed = buffer[index];
                buffer[index] = Flush(input + delayed * AllPassFeedback);
                if (++index == buffer.Length) index = 0;
                samples[i] = delayed - input;
            }
            _index = index;
        }

        public void Clear() => Array.Clear(_buffer);
    }
}
