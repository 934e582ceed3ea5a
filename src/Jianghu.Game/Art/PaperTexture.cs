using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>Rice paper: a warm ground with soft cloudy blotches and fine fibres.</summary>
internal sealed class PaperTexture
{
    private const float BlotchScale = 1f / 180f;
    private const float FibreScaleAlong = 1f / 14f;
    private const float FibreScaleAcross = 1f / 1.6f;
    private const float GrainScale = 1f / 2.2f;

    private readonly ValueNoise _noise;
    private readonly PaintColor _ground;
    private readonly PaintColor _shade;

    public PaperTexture(int seed, PaintColor ground, PaintColor shade)
    {
        _noise = new ValueNoise(seed);
        _ground = ground;
        _shade = shade;
    }

    /// <summary>The paper colour at a pixel centre.</summary>
    public PaintColor At(float x, float y)
    {
        float blotch = _noise.Fbm(x * BlotchScale, y * BlotchScale, 3);
        // Fibres lie mostly along the sheet, so they stretch in x; a second set crosses them at a slant.
        float fibre = _noise.Sample(x * FibreScaleAlong + y * 0.02f, y * FibreScaleAcross);
        float cross = _noise.Sample(y * FibreScaleAlong + 40f, (x + y * 0.3f) * FibreScaleAcross);
        float grain = _noise.Sample(x * GrainScale + 100f, y * GrainScale);
        float shade = Math.Clamp((blotch - 0.45f) * 0.9f, 0f, 0.45f)
                    + MathF.Max(0f, fibre - 0.72f) * 0.5f + MathF.Max(0f, cross - 0.8f) * 0.4f
                    + (grain - 0.5f) * 0.05f;
        return PaintColor.Lerp(_ground, _shade, shade);
    }
}
