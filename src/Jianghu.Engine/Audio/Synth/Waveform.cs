namespace Jianghu.Engine.Audio.Synth;

/// <summary>The shape of an <see cref="Oscillator"/>'s cycle.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
