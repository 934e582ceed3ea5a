using Jianghu.Engine.Rendering.Fonts;
using StbTrueTypeSharp;

namespace Jianghu.Tests.Fonts;

/// <summary>The atlas uses its own rasteriser for speed; stb_truetype's output is the reference it must match.</summary>
public unsafe class OutlineRasterizerTests
{
    // Chord flattening differs between the two, so edge pixels may differ a little; a shifted or
    // mis-wound glyph differs by whole pixels of full coverage.
    private const double MaxMeanDifference = 1.5;
    private const double MaxInkRatioDifference = 0.01;

    [Theory]
    [InlineData("江湖", 64f)]
    [InlineData("鬱龘靐", 64f)]
    [InlineData("一丶", 64f)]
    [InlineData("agQ@%", 64f)]
    [InlineData("江湖agQ", 13f)]
    [InlineData("江湖", 150f)]
    public void Matches_stb_truetype(string text, float pixelSize)
    {
        using var face = FontFace.Load(InstalledFont.Source);
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(face.Info, pixelSize);
        foreach (var rune in text.EnumerateRunes())
        {
            int glyph = face.GlyphIndex(rune.Value);
            int x0, y0, x1, y1;
            StbTrueType.stbtt_GetGlyphBitmapBox(face.Info, glyph, scale, scale, &x0, &y0, &x1, &y1);
            int width = x1 - x0, height = y1 - y0;
            var ours = new byte[width * height];
            var reference = new byte[width * height];
            fixed (byte* o = ours) OutlineRasterizer.Rasterise(face.Info, glyph, scale, x0, y0, width, height, o, width);
            fixed (byte* r = reference) StbTrueType.stbtt_MakeGlyphBitmap(face.Info, r, width, height, width, scale, scale, glyph);

            double mean = ours.Zip(reference, (a, b) => Math.Abs(a - b)).Average();
            double inkRatio = ours.Sum(b => (double)b) / reference.Sum(b => (double)b);
            Assert.True(mean <= MaxMeanDifference, $"{rune}: mean difference {mean:F2}");
            Assert.InRange(inkRatio, 1 - MaxInkRatioDifference, 1 + MaxInkRatioDifference);
        }
    }

    [Fact]
    public void Writes_only_inside_its_box()
    {
        using var face = FontFace.Load(InstalledFont.Source);
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(face.Info, 64);
        int glyph = face.GlyphIndex('田');
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(face.Info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        int width = x1 - x0, height = y1 - y0, stride = width + 8;
        var canvas = new byte[stride * (height + 2)];
        Array.Fill(canvas, (byte)7);

        fixed (byte* c = canvas) OutlineRasterizer.Rasterise(face.Info, glyph, scale, x0, y0, width, height, c + stride, stride);

        for (int y = 0; y < height + 2; y++)
        {
            for (int x = 0; x < stride; x++)
            {
                bool inside = y >= 1 && y <= height && x < width;
                if (!inside) Assert.Equal(7, canvas[y * stride + x]);
            }
        }
        Assert.Contains(canvas, b => b == 255);
    }
}
