namespace Jianghu.Engine.Audio.Synth;

/// <summary>A one-pole (6 dB/octave) high-pass filter: the input less its low-passed part.</summary>
public struct OnePoleHighPass
{
    private OnePoleLowPass _lowPass;

    public OnePoleHighPass(float cutoffHz, int sampleRate) => _lowPass = new OnePoleLowPass(cutoffHz, sampleRate);

    /// <summary>The −3 dB frequency in Hz; may change between samples.</summary>
    public float CutoffHz
    {
        readonly get => _lowPass.CutoffHz;
        set => _lowPass.CutoffHz = value;
    }

    public float Process(float input) => input - _lowPass.Process(input);
}
