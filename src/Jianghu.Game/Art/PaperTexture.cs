using System.Numerics;
using System.Runtime.CompilerServices;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>
/// Rice paper: a warm ground with fine fibres, under soft cloudy blotches and an aged rim. The blotches
/// and the rim vary slowly, so they are painted small and scaled up.
/// </summary>
internal sealed class PaperTexture
{
    private const int BlotchDownscale = 8;
    // Fibres are painted once on a tile and repeated; the blotches on top hide the seams' rhythm.
    private const int FibreTileSize = 256;
    private const float BlotchScale = 1f / 170f;
    // Lattice cells across one tile; whole numbers so the noise repeats exactly at the tile's edges.
    private const int FibreCellsAlong = 16;
    private const int FibreCellsAcross = 170;
    private const int GrainCells = 140;

    private readonly ValueNoise _noise;
    private readonly PaintColor _ground;
    private readonly PaintColor _shade;

    public PaperTexture(int seed, PaintColor ground, PaintColor shade)
    {
        _noise = new ValueNoise(seed);
        _ground = ground;
        _shade = shade;
    }

    /// <summary>Covers the whole canvas with paper; <paramref name="rimShade"/> (0…1) darkens the edges like an old sheet.</summary>
    public void PaintOnto(PixelCanvas canvas, float rimShade = 0f)
    {
        var tile = new PixelCanvas(FibreTileSize, FibreTileSize);
        tile.FillRect(0f, 0f, tile.Width, tile.Height, Paint.Shader(Fibres));
        canvas.DrawTiled(tile);
        int width = Math.Max(2, canvas.Width / BlotchDownscale), height = Math.Max(2, canvas.Height / BlotchDownscale);
        var blotches = new PixelCanvas(width, height);
        float rimX = width / 2f, rimY = height / 2f;
        blotches.FillRect(0f, 0f, width, height, Paint.Shader((x, y) =>
        {
            float cloud = Math.Clamp((_noise.Fbm(x * BlotchDownscale * BlotchScale, y * BlotchDownscale * BlotchScale, 4) - 0.42f) * 1.3f, 0f, 1f);
            var rimDistance = new Vector2((x - rimX) / rimX, (y - rimY) / rimY).Length();
            float rim = rimShade * Math.Clamp((rimDistance - 0.75f) * 1.6f, 0f, 1f);
            return _shade.WithAlpha(MathF.Min(1f, cloud * 0.35f + rim));
        }));
        canvas.DrawCanvas(blotches, 0f, 0f, canvas.Width, canvas.Height);
    }

    /// <summary>The ground colour with its fibres at a pixel centre of the tile.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private PaintColor Fibres(float x, float y)
    {
        // Most fibres lie along the sheet and stretch in x; a thinner set runs across them.
        float u = x / FibreTileSize, v = y / FibreTileSize;
        float along = _noise.SampleTiled(u * FibreCellsAlong, v * FibreCellsAcross, FibreCellsAlong, FibreCellsAcross);
        float across = _noise.SampleTiled(u * FibreCellsAcross + 0.5f, v * FibreCellsAlong + 0.5f, FibreCellsAcross, FibreCellsAlong);
        float grain = _noise.SampleTiled(u * GrainCells, v * GrainCells, GrainCells, GrainCells);
        float shade = MathF.Max(0f, along - 0.7f) * 0.55f + MathF.Max(0f, across - 0.78f) * 0.45f + (grain - 0.5f) * 0.06f;
        return PaintColor.Lerp(_ground, _shade, shade);
    }
}
