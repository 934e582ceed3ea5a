namespace Jianghu.Engine.Audio.Synth;

/// <summary>Something that renders one note; a <see cref="Timeline"/> places its notes in time.</summary>
public interface IInstrument
{
    /// <summary>How long a note goes on sounding after its duration (release, ring-out), in seconds.</summary>
    float TailSeconds { get; }

    /// <summary>
    /// Writes one note at unit gain into <paramref name="output"/>, which holds exactly
    /// <c>duration + TailSeconds</c> of samples and starts zeroed. The same seed gives the same samples.
    /// </summary>
    void Render(Span<float> output, float frequency, float durationSeconds, int sampleRate, uint seed);
}
