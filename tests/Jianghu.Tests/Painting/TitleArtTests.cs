/*
 * Checks the title and interface art by its pixels: sizes, transparency, colours at chosen points
 * and averages over whole pictures. The constructor registers the art before each test case, and
 * the tests then fetch sprites by path from the shared SpriteLibrary. The helpers read Sprite.Rgba
 * as rows of pixels with four bytes each: red, green, blue, alpha. Sample points are fixed
 * coordinates, so moving a shape within a picture means moving the points that test it.
 */
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art;

namespace Jianghu.Tests.Painting;

public class TitleArtTests
{
    public TitleArtTests() => TitleArt.Register();

    /// <summary>
    /// The last test also picks its paths from this table, so a new row joins both checks. The
    /// dimmer is left out because its single colour would fail the test for variety.
    /// </summary>
    public static TheoryData<string, int, int> Sizes => new()
    {
        { "title/bg", 1280, 720 },
        { "title/seal", 140, 140 },
        { "title/brush_band", 700, 160 },
        { "ui/button", 280, 84 },
        { "ui/button_hover", 280, 84 },
        { "ui/button_pressed", 280, 84 },
        { "ui/panel", 720, 460 },
        { "ui/close", 64, 64 },
        { "ui/ad_card", 640, 360 },
        { "game/btn_on", 160, 72 },
        { "game/btn_off", 160, 72 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_sprite_is_registered_at_its_size_and_is_a_picture(string path, int width, int height)
    {
        Assert.True(SpriteLibrary.Contains(path));
        var sprite = SpriteLibrary.Get(path);
        Assert.Equal(path, sprite.Path);
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        // A picture left blank or filled flat has one colour, so it fails here even when its size
        // is right.
        Assert.True(DistinctColours(sprite) > 50, $"{path} has almost no variety of colour.");
    }

    [Fact]
    public void The_dimmer_is_an_even_half_black()
    {
        var dim = SpriteLibrary.Get("ui/dim");
        Assert.Equal((8, 8), (dim.Width, dim.Height));
        Assert.Equal(1, DistinctColours(dim));
        // All pixels are equal by the line above, so the first one speaks for the whole picture.
        Assert.Equal([0, 0, 0], dim.Rgba[..3]);
        Assert.InRange(dim.Rgba[3], 80, 200);
    }

    [Fact]
    public void The_backdrop_is_opaque_so_nothing_shows_through()
    {
        var bg = SpriteLibrary.Get("title/bg");
        // Starting at 3 and stepping by 4 visits the alpha byte of each pixel.
        for (int i = 3; i < bg.Rgba.Length; i += 4) Assert.Equal(255, bg.Rgba[i]);
    }

    [Fact]
    public void The_seal_is_red_in_the_middle_and_clear_at_the_corners()
    {
        var seal = SpriteLibrary.Get("title/seal");
        // The middle of 140×140 is (70, 70); the corner samples at 1 and 138 lie one pixel in from
        // the edges at 0 and 139.
        var (r, g, b, a) = At(seal, 70, 70);
        Assert.True(r > 140 && g < 90 && b < 90 && a > 200);
        Assert.Equal(0, At(seal, 1, 1).A);
        Assert.Equal(0, At(seal, 138, 138).A);
    }

    [Fact]
    public void Hover_lightens_and_warms_the_button_and_pressing_darkens_it()
    {
        var (normal, normalWarmth) = Tone(SpriteLibrary.Get("ui/button"));
        var (hover, hoverWarmth) = Tone(SpriteLibrary.Get("ui/button_hover"));
        var (pressed, _) = Tone(SpriteLibrary.Get("ui/button_pressed"));
        // The margin of 5 levels out of 255 asks for a real change of tone, not a rounding
        // difference.
        Assert.True(hover > normal + 5, $"hover {hover} vs normal {normal}");
        Assert.True(hoverWarmth > normalWarmth + 5, $"hover warmth {hoverWarmth} vs {normalWarmth}");
        Assert.True(pressed < normal, $"pressed {pressed} vs normal {normal}");
        // Pressing must also leave less paint in total, measured as summed alpha.
        Assert.True(Coverage(SpriteLibrary.Get("ui/button_pressed")) < Coverage(SpriteLibrary.Get("ui/button")));
    }

    [Fact]
    public void The_sound_switch_shows_a_jade_knob_on_the_right_when_on_and_a_grey_one_on_the_left_when_off()
    {
        var on = SpriteLibrary.Get("game/btn_on");
        var off = SpriteLibrary.Get("game/btn_off");
        // Just below the knob's highlight, on the face of the knob.
        var onKnob = At(on, 127, 42);
        // The switch is 160 wide, so x = 33 and x = 127 lie 47 pixels to either side of the
        // middle, one on each knob.
        var offKnob = At(off, 33, 42);
        Assert.True(onKnob.G > onKnob.R + 30, $"on knob {onKnob}");
        // Grey means that the channels nearly agree, here to within 12 levels.
        Assert.True(Math.Abs(offKnob.R - offKnob.G) < 12 && Math.Abs(offKnob.G - offKnob.B) < 12, $"off knob {offKnob}");
        // Where the on knob sits, the off switch shows only its grey track.
        var offTrack = At(off, 127, 42);
        Assert.True(Math.Abs(offTrack.R - offTrack.B) < 15);
        var onTrack = At(on, 40, 36);
        Assert.True(onTrack.R > onTrack.B + 50, $"on track {onTrack}");
    }

    [Fact]
    public void Painting_again_gives_the_same_pixels()
    {
        TitleArt.Register();
        var paths = SpriteLibrary.Paths.Where(p => Sizes.Any(row => (string)row[0] == p) || p == "ui/dim").ToArray();
        var first = paths.ToDictionary(p => p, p => SpriteLibrary.Get(p).Rgba);
        // Eleven rows and the dimmer make 12 paths; a missing registration would shorten the list
        // and escape the loop below.
        Assert.Equal(Sizes.Count + 1, paths.Length);
        // Two blank pictures would also be equal, so each one must hold some paint first.
        Assert.All(first.Values, rgba => Assert.Contains(rgba, channel => channel != 0));
        // Registering again makes the next Get paint anew. NotSame below proves that it did;
        // otherwise Equal would compare an array with itself.
        TitleArt.Register();
        foreach (var path in paths)
        {
            var again = SpriteLibrary.Get(path);
            Assert.NotSame(first[path], again.Rgba);
            Assert.Equal(first[path], again.Rgba);
        }
    }

    private static (int R, int G, int B, int A) At(Sprite sprite, int x, int y)
    {
        // Rows follow one another without gaps: in a picture 140 wide, (70, 70) starts at (70 *
        // 140 + 70) * 4 = 39480.
        int i = (y * sprite.Width + x) * 4;
        return (sprite.Rgba[i], sprite.Rgba[i + 1], sprite.Rgba[i + 2], sprite.Rgba[i + 3]);
    }

    private static int DistinctColours(Sprite sprite)
    {
        var seen = new HashSet<uint>();
        // Four bytes become one key, so colours that differ only in alpha count as different.
        for (int i = 0; i < sprite.Rgba.Length; i += 4) seen.Add(BitConverter.ToUInt32(sprite.Rgba, i));
        return seen.Count;
    }

    // Mean brightness and warmth (red less blue) of the solidly painted pixels.
    private static (double Brightness, double Warmth) Tone(Sprite sprite)
    {
        double brightness = 0, warmth = 0;
        int count = 0;
        for (int i = 0; i < sprite.Rgba.Length; i += 4)
        {
            // Soft edges and faint shadows are left out, so they cannot shift the mean. With no
            // solid pixel the means are NaN, and the comparisons in the test fail.
            if (sprite.Rgba[i + 3] < 200) continue;
            brightness += (sprite.Rgba[i] + sprite.Rgba[i + 1] + sprite.Rgba[i + 2]) / 3.0;
            warmth += sprite.Rgba[i] - sprite.Rgba[i + 2];
            count++;
        }
        return (brightness / count, warmth / count);
    }

    /// <summary>
    /// Total alpha counted in opaque pixels: two pixels with alpha 255 and 51 give 1.2.
    /// </summary>
    private static double Coverage(Sprite sprite)
    {
        double sum = 0;
        for (int i = 3; i < sprite.Rgba.Length; i += 4) sum += sprite.Rgba[i];
        return sum / 255.0;
    }
}
