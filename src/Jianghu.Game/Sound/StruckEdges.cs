using Jianghu.Engine.Audio.Synth;

namespace Jianghu.Game.Sound;

/// <summary>The edges of a struck sound: a rise of a fraction of a millisecond against clicks, and a ramp to silence at its end.</summary>
internal static class StruckEdges
{
    private const float EndFadeShare = 0.25f;

    /// <summary>Shapes a ring in place; the last quarter of it ramps down to silence.</summary>
    public static void Shape(Span<float> ring, float attackSeconds, int sampleRate)
    {
        int rise = Math.Min(ring.Length, (int)(attackSeconds * sampleRate));
        for (int i = 0; i < rise; i++) ring[i] *= i / (float)rise;
        Mixdown.FadeOut(ring, (int)(ring.Length * EndFadeShare));
    }
}
