namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// A mono Schroeder–Moorer reverb in the manner of Freeverb: eight damped feedback combs in
/// parallel, then four all-passes in series. Buffers are allocated once; processing allocates nothing.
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
        float scaled = input * InputGain;
        float sum = 0;
        foreach (var comb in _combs) sum += comb.Process(scaled);
        foreach (var allPass in _allPasses) sum = allPass.Process(sum);
        return sum * WetScale;
    }

    /// <summary>Adds reverb to a buffer in place: <c>dry·x + wet·reverb(x)</c>.</summary>
    public void Apply(Span<float> buffer, float wet, float dry = 1f)
    {
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = dry * buffer[i] + wet * Process(buffer[i]);
    }

    /// <summary>
    /// Like <see cref="Apply"/> for a buffer that loops: the reverb first hears the whole buffer once,
    /// so the tail of the last bars rings on into the first and the loop point is seamless.
    /// </summary>
    public void ApplyLooped(Span<float> buffer, float wet, float dry = 1f)
    {
        foreach (float sample in buffer) Process(sample);
        Apply(buffer, wet, dry);
    }

    /// <summary>Silences the tail.</summary>
    public void Clear()
    {
        foreach (var comb in _combs) comb.Clear();
        foreach (var allPass in _allPasses) allPass.Clear();
    }

    private static int Scaled(int tuning, float scale) => Math.Max(1, (int)MathF.Round(tuning * scale));

    private static float Flush(float value) => MathF.Abs(value) < DenormalFloor ? 0 : value;

    private sealed class Comb(int length, float feedback, float damping)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;
        private float _filtered;

        public float Process(float input)
        {
            float output = _buffer[_index];
            _filtered = Flush(output * (1 - damping) + _filtered * damping);
            _buffer[_index] = input + _filtered * feedback;
            if (++_index == _buffer.Length) _index = 0;
            return output;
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

        public float Process(float input)
        {
            float delayed = _buffer[_index];
            _buffer[_index] = Flush(input + delayed * AllPassFeedback);
            if (++_index == _buffer.Length) _index = 0;
            return delayed - input;
        }

        public void Clear() => Array.Clear(_buffer);
    }
}
