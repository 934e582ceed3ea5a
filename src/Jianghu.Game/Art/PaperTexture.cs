using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>
/// Rice paper: a warm ground with fine fibres, under soft cloudy blotches and an aged rim. The fibres are
/// painted once on a tile and repeated; the blotches vary slowly, so they can be painted small and scaled up.
/// </summary>
internal sealed class PaperTexture
{
    private const int FibreTileSize = 256;
    // Lattice cells across one tile; whole numbers so the noise repeats exactly at the tile's edges.
    private const int FibreCellsAlong = 16;
    private const int FibreCellsAcross = 170;
    private const float BlotchScale = 1f / 170f;
    private const int BlotchDownscale = 8;

    private readonly ValueNoise _noise;
    private readonly PaintColor _ground;
    private readonly PaintColor _shade;

    public PaperTexture(int seed, PaintColor ground, PaintColor shade)
    {
        _noise = new ValueNoise(seed);
        _ground = ground;
        _shade = shade;
    }

    /// <summary>Covers the canvas with fibred paper and its blotches; <paramref name="rimShade"/> (0…1) darkens the edges like an old sheet.</summary>
    public void PaintOnto(PixelCanvas canvas, float rimShade = 0f)
    {
        PaintFibres(canvas);
        PaintBlotches(canvas, 1f, rimShade);
    }

    /// <summary>Covers the canvas with the fibred ground alone.</summary>
    public void PaintFibres(PixelCanvas canvas)
    {
        var tile = new PixelCanvas(FibreTileSize, FibreTileSize);
        tile.FillRect(0f, 0f, tile.Width, tile.Height, Paint.Shader(Fibres));
        canvas.DrawTiled(tile);
    }

    /// <summary>
    /// Lays the blotches and the aged rim over a canvas that shows the sheet at <paramref name="scale"/>
    /// canvas pixels per sheet pixel.
    /// </summary>
    public void PaintBlotches(PixelCanvas canvas, float scale, float rimShade)
    {
        int width = Math.Max(2, (int)(canvas.Width / scale / BlotchDownscale));
        int height = Math.Max(2, (int)(canvas.Height / scale / BlotchDownscale));
        var blotches = new PixelCanvas(width, height);
        blotches.FillRect(0f, 0f, width, height, Paint.Shader(new BlotchShader(_noise, _shade, width, height, rimShade).At));
        canvas.DrawCanvas(blotches, 0f, 0f, canvas.Width, canvas.Height);
    }

    /// <summary>The ground colour with its fibres at a pixel centre of the tile.</summary>
    private PaintColor Fibres(float x, float y)
    {
        // Most fibres lie along the sheet and stretch in x; a sparser set runs across them.
        float u = x / FibreTileSize, v = y / FibreTileSize;
        float along = _noise.SampleTiled(u * FibreCellsAlong, v * FibreCellsAcross, FibreCellsAlong, FibreCellsAcross);
        float across = _noise.SampleTiled(u * FibreCellsAcross + 0.5f, v * FibreCellsAlong + 0.5f, FibreCellsAcross, FibreCellsAlong);
        float shade = MathF.Max(0f, along - 0.7f) * 0.55f + MathF.Max(0f, across - 0.78f) * 0.45f;
        return PaintColor.Lerp(_ground, _shade, shade);
    }

    private sealed class BlotchShader(ValueNoise noise, PaintColor shade, int width, int height, float rimShade)
    {
        private const float Frequency = BlotchScale * BlotchDownscale;

        public PaintColor At(float x, float y)
        {
            float cloud = Math.Clamp((noise.Fbm(x * Frequency, y * Frequency, 4) - 0.42f) * 1.3f, 0f, 1f);
            float rimDistance = new Vector2(x / width * 2f - 1f, y / height * 2f - 1f).Length();
            float rim = rimShade * Math.Clamp((rimDistance - 0.75f) * 1.6f, 0f, 1f);
            return shade.WithAlpha(MathF.Min(1f, cloud * 0.35f + rim));
        }
    }
}
