/*
 * Draws the same outline with OutlineRasterizer and with stb_truetype into separate buffers and
 * compares them byte by byte. Both is the shared path: its short form takes hand-made outlines at
 * scale 1, its long form takes a glyph's vertices with their scale and pixel box. Straight shapes
 * are judged by their worst pixel, curved ones by mean difference and total ink. A last test calls
 * the rasteriser alone, on a canvas larger than its box, to catch stray writes.
 */
using Jianghu.Engine.Rendering.Fonts;
using StbTrueTypeSharp;

namespace Jianghu.Tests.Fonts;

/// <summary>
/// The atlas uses its own rasteriser for speed; stb_truetype's is the reference. Both compute exact pixel
/// areas, so on straight edges they agree to rounding; on curves they differ only by how finely each cuts
/// the curve into chords, so the reference is run with chords far finer than ours.
/// </summary>
public unsafe class OutlineRasterizerTests
{
    private const float ExactFlatness = 0.01f;
    /// <summary>
    /// Counted in coverage levels of 0 to 255, and applied to the worst single pixel.
    /// </summary>
    private const int RoundingLevels = 2;
    private const double MaxMeanDifferenceOnCurves = 3;
    /// <summary>
    /// A fraction of the reference's total coverage, so 0.01 accepts ratios from 0.99 to 1.01.
    /// </summary>
    private const double MaxInkDifferenceOnCurves = 0.01;

    public static TheoryData<string, Outline> StraightEdges => new()
    {
        { "diamond with a square hole", new Outline().Polygon(20, 0, 40, 20, 20, 40, 0, 20).Polygon(15, 15, 15, 25, 25, 25, 25, 15) },
        { "overlapping triangles wound alike", new Outline().Polygon(0, 0, 30, 3, 10, 37).Polygon(5, 30, 40, 25, 20, 1) },
        { "shallow sliver across the box", new Outline().Polygon(0, 10, 40, 13, 40, 14, 0, 11) },
        { "edges on the box border", new Outline().Polygon(0, 0, 0, 40, 40, 40, 40, 0) },
    };

    [Theory]
    [MemberData(nameof(StraightEdges))]
    public void Matches_stb_truetype_to_rounding_on_straight_edges(string shape, Outline outline)
    {
        var (ours, reference) = Both(outline, 40, 40, 0.01f);

        Assert.True(MaxDifference(ours, reference) <= RoundingLevels, $"{shape}: {MaxDifference(ours, reference)} levels apart");
        // Two blank buffers would differ by 0 and pass the check above, so something must have
        // been drawn.
        Assert.Contains(ours, b => b > 0);
    }

    [Fact]
    public void Matches_stb_truetype_on_cubic_curves()
    {
        // A circle of radius 18 px from four cubics, as CFF fonts such as Noto CJK describe curves.
        const short R = 18, C = 10, K = 20;
        // A quarter circle needs control arms of about 0.5523 times the radius: 18 × 0.5523 =
        // 9.94, rounded to 10. Centred on 20, the circle spans 2 to 38 and stays inside the 40
        // pixel box.
        var circle = new Outline().MoveTo(K + R, K)
            .CubicTo(K + R, K + C, K + C, K + R, K, K + R)
            .CubicTo(K - C, K + R, K - R, K + C, K - R, K)
            .CubicTo(K - R, K - C, K - C, K - R, K, K - R)
            .CubicTo(K + C, K - R, K + R, K - C, K + R, K);

        var (ours, reference) = Both(circle, 40, 40, ExactFlatness);

        AssertCloseOnCurves("circle", ours, reference);
    }

    [Theory]
    [InlineData("江湖", 64f)]
    [InlineData("霜馆赞", 64f)]
    [InlineData("agQ@%", 64f)]
    [InlineData("江g", 150f)]
    public void Matches_stb_truetype_on_glyphs(string text, float pixelSize)
    {
        using var face = FontFace.Load(EmbeddedFont.Source);
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(face.Info, pixelSize);
        foreach (var rune in text.EnumerateRunes())
        {
            int glyph = face.GlyphIndex(rune.Value);
            int x0, y0, x1, y1;
            // The box is in pixels with y down from the baseline, so y0 is negative for ink above
            // it; x0 and y0 then serve as the left and top of both drawings.
            StbTrueType.stbtt_GetGlyphBitmapBox(face.Info, glyph, scale, scale, &x0, &y0, &x1, &y1);
            StbTrueType.stbtt_vertex* vertices = null;
            int count = StbTrueType.stbtt_GetGlyphShape(face.Info, glyph, &vertices);
            // The vertices live in stb_truetype's unmanaged memory, so they are copied to an array
            // before stbtt_FreeShape releases them.
            var shape = new Span<StbTrueType.stbtt_vertex>(vertices, count).ToArray();
            StbTrueType.stbtt_FreeShape(face.Info, vertices);

            var (ours, reference) = Both(shape, scale, x0, y0, x1 - x0, y1 - y0, ExactFlatness);

            AssertCloseOnCurves(rune.ToString(), ours, reference);
        }
    }

    [Fact]
    public void Writes_only_inside_its_box()
    {
        const int Width = 40, Height = 40, Stride = Width + 8, Untouched = 7;
        var square = new Outline().Polygon(0, 0, 0, 40, 40, 40, 40, 0).ToArray();
        // The spare 8 bytes at the end of a row and the spare rows above and below are guards;
        // drawing starts one stride in, at row 1.
        var canvas = new byte[Stride * (Height + 2)];
        Array.Fill(canvas, (byte)Untouched);

        fixed (byte* c = canvas)
        fixed (StbTrueType.stbtt_vertex* v = square)
        {
            OutlineRasterizer.Rasterise(v, square.Length, 1, 0, -Height, Width, Height, c + Stride, Stride);
        }

        for (int y = 0; y < Height + 2; y++)
        {
            for (int x = 0; x < Stride; x++)
            {
                bool inside = y >= 1 && y <= Height && x < Width;
                Assert.Equal(inside ? 255 : Untouched, canvas[y * Stride + x]);
            }
        }
    }

    /// <summary>
    /// Outlines have y up and bitmaps y down, so a shape from y = 0 to 40 lands on rows -40 to 0; a
    /// top of -height brings it to row 0 of the buffer.
    /// </summary>
    private static (byte[] Ours, byte[] Reference) Both(Outline outline, int width, int height, float flatness) =>
        Both(outline.ToArray(), 1, 0, -height, width, height, flatness);

    private static (byte[] Ours, byte[] Reference) Both(StbTrueType.stbtt_vertex[] shape, float scale, int left, int top, int width, int height, float flatness)
    {
        var ours = new byte[width * height];
        var reference = new byte[width * height];
        fixed (StbTrueType.stbtt_vertex* v = shape)
        fixed (byte* o = ours)
        fixed (byte* r = reference)
        {
            OutlineRasterizer.Rasterise(v, shape.Length, scale, left, top, width, height, o, width);
            var bitmap = new StbTrueType.stbtt__bitmap { w = width, h = height, stride = width, pixels = r };
            // The 1 after left and top is stb_truetype's invert flag, which flips y so that both
            // buffers have the same row order.
            StbTrueType.stbtt_Rasterize(&bitmap, flatness, v, shape.Length, scale, scale, 0, 0, left, top, 1, null, false);
        }
        return (ours, reference);
    }

    private static void AssertCloseOnCurves(string what, byte[] ours, byte[] reference)
    {
        double mean = ours.Zip(reference, (a, b) => Math.Abs(a - b)).Average();
        // The mean alone could hide a small bias in one direction over many pixels; the ratio of
        // summed coverage exposes glyphs that come out too heavy or too light.
        double ink = ours.Sum(b => (double)b) / reference.Sum(b => (double)b);
        Assert.True(mean <= MaxMeanDifferenceOnCurves, $"{what}: pixels differ by {mean:F2} levels on average");
        Assert.InRange(ink, 1 - MaxInkDifferenceOnCurves, 1 + MaxInkDifferenceOnCurves);
    }

    private static int MaxDifference(byte[] a, byte[] b) => a.Zip(b, (p, q) => Math.Abs(p - q)).Max();
}
