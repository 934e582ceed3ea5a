
namespace Jianghu.Engine.Rendering.Painting;

/// <summary>Colour stops along 0…1, mixed in premultiplied space so transparent stops leave no dark fringe.</summary>
public sealed class Gradient
{
    private readonly float[] _offsets;
    private readonly PaintColor[] _colors;

    /// <summary>Creates a gradient; stops are sorted by offset and there must be at least one.</summary>
    public Gradient(params (float Offset, PaintColor Color)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        var sorted = stops.OrderBy(s => s.Offset).ToArray();
        _offsets = sorted.Select(s => s.Offset).ToArray();
        _colors = sorted.Select(s => s.Color).ToArray();
    }

    /// <summary>A two-stop gradient from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static Gradient Between(PaintColor from, PaintColor to) => new((0f, from), (1f, to));

    /// <summary>The colour at <paramref name="t"/>; beyond the end stops the end colours hold.</summary>
    public PaintColor Sample(float t)
    {
        if (t <= _offsets[0]) return _colors[0];
        int last = _offsets.Length - 1;
        if (t >= _offsets[last]) return _colors[last];
        int i = 1;
        while (_offsets[i] < t) i++;
        float span = _offsets[i] - _offsets[i - 1];
        float f = span <= 0f ? 1f : (t - _offsets[i - 1]) / span;
        return MixPremultiplied(_colors[i - 1], _colors[i], f);
    }

    private static PaintColor MixPremultiplied(PaintColor a, PaintColor b, float f)
    {
        float alpha = a.A + (b.A - a.A) * f;
        if (alpha <= 0f) return PaintColor.Transparent;
        float wa = a.A * (1f - f) / alpha, wb = b.A * f / alpha;
        return new(a.R * wa + b.R * wb, a.G * wa + b.G * wb, a.B * wa + b.B * wb, alpha);
    }
}
