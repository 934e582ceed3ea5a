/*
 * Checks how colours combine when they are laid over each other on a PixelCanvas. The tests build
 * small canvases, apply a fill, a single-pixel blend, a canvas copy, a blur or an alpha scale, and
 * read the result back as straight RGBA bytes or through CanvasProbe. Expected values are worked
 * out by hand from source-over blending.
 */
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Tests.Painting;

public class CompositingTests
{
    /// <summary>
    /// Each row holds the lower colour and opacity, the upper colour and opacity, and the expected
    /// bytes. In the third row 192 follows from opacities of 128/255: 128 + 128·127/255 = 191.75,
    /// whereas an exact ¾ would round to 191.
    /// </summary>
    public static TheoryData<uint, float, uint, float, byte[]> Layers => new()
    {
        // 50 % red over opaque blue: half of each, still opaque.
        { 0x0000FF, 1f, 0xFF0000, 0.5f, [128, 0, 128, 255] },
        // Over nothing, the colour keeps its hue and carries the opacity.
        { 0x000000, 0f, 0xFF0000, 0.5f, [255, 0, 0, 128] },
        // 50 % white over 50 % black: opacity ¾, colour ⅔ white.
        { 0x000000, 0.5f, 0xFFFFFF, 0.5f, [170, 170, 170, 192] },
        // An opaque colour replaces what is under it.
        { 0x336699, 1f, 0x102030, 1f, [0x10, 0x20, 0x30, 255] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Source_over_mixes_as_expected(uint under, float underAlpha, uint over, float overAlpha, byte[] expected)
    {
        var canvas = new PixelCanvas(2, 2);
        canvas.Clear(PaintColor.FromHex(under, underAlpha));
        // The rectangle covers the canvas exactly, so no partly covered edge pixel disturbs the
        // expected mix.
        canvas.FillRect(0f, 0f, 2f, 2f, PaintColor.FromHex(over, overAlpha));
        Assert.Equal(expected, CanvasProbe.Pixel(canvas.ToRgbaBytes(), 2, 1, 1));
    }

    [Fact]
    public void Coverage_scales_the_opacity_of_a_blended_pixel()
    {
        var canvas = new PixelCanvas(1, 1);
        canvas.Clear(PaintColor.FromHex(0x0000FF));
        canvas.BlendPixel(0, 0, PaintColor.FromHex(0xFF0000), 0.5f);
        Assert.Equal([128, 0, 128, 255], canvas.ToRgbaBytes());
    }

    [Fact]
    public void Drawing_a_canvas_at_its_own_size_copies_it()
    {
        var source = new PixelCanvas(8, 5);
        source.FillCircle(new(4f, 2.5f), 2.6f, PaintColor.FromHex(0xB3342A, 0.8f));
        var target = new PixelCanvas(8, 5);
        target.DrawCanvas(source, 0f, 0f, 8f, 5f);
        Assert.Equal(source.ToRgbaBytes(), target.ToRgbaBytes());
    }

    [Fact]
    public void Scaling_an_even_canvas_up_keeps_its_colour_everywhere()
    {
        var source = new PixelCanvas(4, 3);
        source.Clear(PaintColor.FromHex(0x4F9B7F, 0.6f));
        var target = new PixelCanvas(40, 30);
        target.DrawCanvas(source, 0f, 0f, 40f, 30f);
        var bytes = target.ToRgbaBytes();
        var first = CanvasProbe.Pixel(bytes, 40, 0, 0);
        for (int y = 0; y < 30; y++)
            for (int x = 0; x < 40; x++) Assert.Equal(first, CanvasProbe.Pixel(bytes, 40, x, y));
        // 0.6 · 255 = 153. Comparing all pixels with the corner also shows that the border does
        // not fade into transparency while scaling.
        Assert.Equal(153, first[3]);
    }

    [Fact]
    public void Blurring_spreads_a_dot_evenly_and_keeps_its_ink()
    {
        // Not square, so rows and columns cannot be mixed up.
        var canvas = new PixelCanvas(41, 23);
        canvas.FillRect(20f, 11f, 1f, 1f, PaintColor.White);
        canvas.BoxBlur(2);
        // A radius of 2 spreads the dot over 5×5 pixels, each near 255 / 25 = 10.2. The corners
        // two pixels away therefore match the centre, and three pixels away nothing is left.
        Assert.Equal(1.0, CanvasProbe.CoveredArea(canvas), 0.1);
        byte centre = CanvasProbe.AlphaAt(canvas, 20, 11);
        Assert.InRange(centre, 8, 12);
        Assert.Equal(centre, CanvasProbe.AlphaAt(canvas, 22, 13));
        Assert.Equal(centre, CanvasProbe.AlphaAt(canvas, 18, 9));
        Assert.Equal(0, CanvasProbe.AlphaAt(canvas, 23, 11));
        Assert.Equal(0, CanvasProbe.AlphaAt(canvas, 20, 14));
    }

    [Fact]
    public void Scaling_alpha_fades_every_pixel()
    {
        var canvas = new PixelCanvas(4, 1);
        canvas.Clear(PaintColor.White);
        canvas.ScaleAlpha((x, _) => x < 2f ? 1f : 0.5f);
        Assert.Equal(255, CanvasProbe.AlphaAt(canvas, 0, 0));
        Assert.Equal(128, CanvasProbe.AlphaAt(canvas, 3, 0));
        // Only opacity is halved; the straight colour has to stay white.
        Assert.Equal(1f, canvas.GetPixel(3, 0).R, 0.01f);
    }
}
