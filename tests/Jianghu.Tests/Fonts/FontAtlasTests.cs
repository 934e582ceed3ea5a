/*
 * Checks the contents of a baked atlas and the text layout built on it, using the real built-in
 * font. The tests share one atlas from the BakedSample fixture, which is baked once for the class,
 * so they must only read it. Glyph boxes and coverage are examined directly, while layout and
 * measurement are compared with the atlas's own metrics. Place, Ink and Overlap do the repeated
 * work.
 */
using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Tests.Fonts;

public sealed class FontAtlasTests(BakedSample sample) : IClassFixture<BakedSample>
{
    private static readonly string AbsentText = char.ConvertFromUtf32(BakedSample.Absent);

    private readonly FontAtlas _atlas = sample.Atlas;

    [Fact]
    public void Every_character_of_the_verse_has_ink()
    {
        foreach (var rune in BakedSample.Verse.EnumerateRunes())
        {
            Assert.True(_atlas.TryGetGlyph(rune.Value, out var glyph), $"{rune} was not baked");
            Assert.False(glyph.Source.IsEmpty, $"{rune} has no box");
            Assert.True(Ink(glyph.Source) > 0, $"{rune} has no coverage");
        }
    }

    [Fact]
    public void Only_the_absent_codepoint_is_missing()
    {
        // The fixture asks for one codepoint that the font lacks, so the list must hold that one
        // and nothing else.
        Assert.Equal([BakedSample.Absent], _atlas.Missing);
        Assert.False(_atlas.TryGetGlyph(BakedSample.Absent, out _));
    }

    [Fact]
    public void Missing_codepoints_are_skipped_in_layout_and_take_no_room()
    {
        var placed = new List<int>();
        foreach (var glyph in _atlas.Layout("江" + AbsentText + "湖", 32)) placed.Add(glyph.Glyph.Codepoint);

        Assert.Equal(['江', '湖'], placed);
        // Equal sizes show that the skipped codepoint adds neither an advance nor a placeholder
        // between its neighbours.
        Assert.Equal(_atlas.Measure("江湖", 32), _atlas.Measure("江" + AbsentText + "湖", 32));
    }

    [Fact]
    public void Glyph_boxes_lie_inside_the_atlas_and_never_overlap()
    {
        // Glyphs without ink, such as the space, have empty boxes and are left out of the geometry
        // checks, though they still count as glyphs below.
        var boxes = _atlas.Glyphs.Select(g => g.Source).Where(r => !r.IsEmpty).ToArray();

        Assert.Equal(sample.Requested.Length - 1, _atlas.Glyphs.Count);
        foreach (var box in boxes)
        {
            // The upper limit is inclusive, so a box may end exactly at the atlas edge.
            Assert.InRange(box.X, 0, _atlas.Width - box.Width);
            Assert.InRange(box.Y, 0, _atlas.Height - box.Height);
        }
        for (int i = 0; i < boxes.Length; i++)
        {
            for (int j = i + 1; j < boxes.Length; j++) Assert.False(Overlap(boxes[i], boxes[j]), $"{boxes[i]} overlaps {boxes[j]}");
        }
    }

    [Fact]
    public void Measure_grows_with_the_text_and_scales_with_the_size()
    {
        var one = _atlas.Measure("江", 64);
        var two = _atlas.Measure("江湖", 64);

        Assert.True(two.X > one.X);
        Assert.Equal(one.Y, two.Y);
        // Halving a float is exact in this range, so no tolerance is needed.
        Assert.Equal(two / 2, _atlas.Measure("江湖", 32));
        // This equality relies on 64 being the size the shared atlas was baked at; at any other
        // size the line height would be scaled.
        Assert.Equal(_atlas.LineHeight, one.Y);
    }

    [Fact]
    public void Measure_takes_the_widest_line_and_one_line_height_per_line()
    {
        var lines = _atlas.Measure("江\n江湖\n", 20);
        var widest = _atlas.Measure("江湖", 20);

        Assert.Equal(widest.X, lines.X);
        // The text ends in a line break, and the empty line after it counts too: two lines with
        // glyphs and one without make three.
        Assert.Equal(3 * widest.Y, lines.Y, 3);
    }

    [Fact]
    public void Layout_sits_glyphs_on_the_baseline_and_moves_the_pen_by_the_advance()
    {
        var placed = Place("xg 江");
        _atlas.TryGetGlyph('x', out var x);
        _atlas.TryGetGlyph('g', out var g);
        _atlas.TryGetGlyph(' ', out var space);
        float baseline = _atlas.Ascent;

        // Four characters give three placed glyphs: the space is not placed, but its advance still
        // moves the pen.
        Assert.Equal(3, placed.Length);
        Assert.InRange(placed[0].Y + placed[0].Height, baseline - 1, baseline + 1);
        Assert.True(placed[1].Y + placed[1].Height > baseline + 5, "g should hang below the baseline");
        Assert.InRange(placed[2].Y, 0, baseline);
        // The pen stands at the sum of the three advances before 江, and the glyph's own offset is
        // added to that.
        Assert.Equal(x.Advance + g.Advance + space.Advance + placed[2].Glyph.OffsetX, placed[2].X, 3);
    }

    [Fact]
    public void Later_lines_start_one_line_height_lower()
    {
        var placed = Place("江\n江");

        Assert.Equal(placed[0].X, placed[1].X);
        Assert.Equal(placed[0].Y + _atlas.LineHeight, placed[1].Y, 3);
    }

    [Fact]
    public void The_mip_chain_starts_with_the_atlas_in_white_with_the_coverage_in_alpha()
    {
        var pixels = _atlas.ToMipChain().Data;
        int inked = _atlas.Coverage.IndexOfAnyExcept((byte)0);

        // Each pixel takes two bytes, white and then coverage, so coverage index 10 would be found
        // at bytes 20 and 21.
        Assert.Equal(new byte[] { 255, _atlas.Coverage[inked] }, pixels[(inked * 2)..(inked * 2 + 2)]);
        // The first pixel has no coverage, yet its colour is still white; only alpha tells it
        // apart from an inked one.
        Assert.Equal(new byte[] { 255, 0 }, pixels[..2]);
    }

    [Fact]
    public void A_chosen_size_bakes_glyphs_and_metrics_at_that_size()
    {
        var small = FontAtlas.Bake(EmbeddedFont.Source, ['江'], 32);
        small.TryGetGlyph('江', out var smallGlyph);
        _atlas.TryGetGlyph('江', out var largeGlyph);

        Assert.Equal(32, small.PixelSize);
        Assert.Equal(_atlas.LineHeight / 2, small.LineHeight, 3);
        Assert.Equal(largeGlyph.Advance / 2, smallGlyph.Advance, 3);
        // Box widths are whole pixels, so half the large width can be off by one, unlike the
        // advance, which scales as a fraction.
        Assert.InRange(smallGlyph.Source.Width, largeGlyph.Source.Width / 2 - 1, largeGlyph.Source.Width / 2 + 1);
        Assert.Equal(_atlas.Measure("江", 24), small.Measure("江", 24));
    }

    /// <summary>
    /// Laying out at the atlas's own pixel size keeps the scale at 1, so positions compare directly
    /// with baked metrics.
    /// </summary>
    private PlacedGlyph[] Place(string text)
    {
        var placed = new List<PlacedGlyph>();
        foreach (var glyph in _atlas.Layout(text, _atlas.PixelSize)) placed.Add(glyph);
        return [.. placed];
    }

    private int Ink(AtlasRect box)
    {
        int ink = 0;
        for (int y = box.Y; y < box.Y + box.Height; y++)
        {
            // Coverage is stored row by row: in an atlas 100 wide, a box at X 3 has its part of
            // row 2 starting at index 203.
            foreach (byte b in _atlas.Coverage.Slice(y * _atlas.Width + box.X, box.Width)) ink += b;
        }
        return ink;
    }

    /// <summary>
    /// Strict comparisons let boxes touch: one spanning x 0 to 10 and one starting at x 10 do not
    /// overlap.
    /// </summary>
    private static bool Overlap(AtlasRect a, AtlasRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
