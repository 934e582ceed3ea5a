namespace Jianghu.Engine.Audio.Synth;

/// <summary>A one-pole (6 dB/octave) low-pass filter. A mutable struct: keep it in a local or a field.</summary>
public struct OnePoleLowPass
{
    private readonly int _sampleRate;
    private float _coefficient;
    private float _state;

    public OnePoleLowPass(float cutoffHz, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _sampleRate = sampleRate;
        _state = 0;
        _coefficient = 0;
        CutoffHz = cutoffHz;
    }

    /// <summary>The −3 dB frequency in Hz; may change between samples (sweeps).</summary>
    public float CutoffHz
    {
        readonly get => -MathF.Log(1 - _coefficient) * _sampleRate / MathF.Tau;
        set => _coefficient = 1 - MathF.Exp(-MathF.Tau * Math.Max(value, 0) / _sampleRate);
    }

    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
