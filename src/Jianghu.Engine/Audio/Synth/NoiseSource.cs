namespace Jianghu.Engine.Audio.Synth;

/// <summary>
/// Seeded white noise (xorshift32): the same seed always gives the same samples, so every
/// rendered sound is reproducible. A mutable struct: keep it in a local or a field.
/// </summary>
public struct NoiseSource
{
    private const uint ZeroSeedReplacement = 0x9E3779B9;
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? ZeroSeedReplacement : seed;

    /// <summary>The next sample, uniform in −1…1.</summary>
    public float Next() => NextUnit() * 2f - 1f;

    /// <summary>The next value, uniform in 0…1.</summary>
    public float NextUnit()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / (1 << 24));
    }

    /// <summary>Mixes two numbers into a well-spread seed (for per-note seeds from a piece's seed).</summary>
    public static uint Mix(uint a, uint b)
    {
        uint h = a * 0x85EBCA6B ^ (b + 0x9E3779B9 + (a << 6) + (a >> 2));
        h ^= h >> 16;
        h *= 0x7FEB352D;
        h ^= h >> 15;
        return h;
    }
}
