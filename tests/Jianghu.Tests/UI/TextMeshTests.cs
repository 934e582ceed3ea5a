/*
 * Draws a world-space text into a recording graphics object and checks what was asked of it, with
 * no real rendering. The scene only supplies a placed and scaled object; the test then calls Draw
 * itself and reads the recorded calls in order. That order matters, since the last call must be
 * the glyphs, on top of any rim.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.UI;

public class TextMeshTests
{
    private sealed class TextRecorder : IGraphics
    {
        public List<(string Text, Vector2 At, float Size, Color Color)> Texts { get; } = new();
        public void Clear(Color color) => Texts.Clear();
        public void DrawSprite(Sprite sprite, in SpriteDraw draw) { }
        public void FillRect(float x, float y, float width, float height, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align) => Texts.Add((text, position, size, color));
        /// <summary>
        /// A simple made-up measure: "-15" at size 60 is 180 wide and 60 high, and half that height
        /// is the 30 px lift in the expected position.
        /// </summary>
        public Vector2 MeasureText(string text, float size) => new(text.Length * size, size);
    }

    private static readonly Color Ink = Color.FromHex(0xF2B233);
    private static readonly Color Rim = Color.FromHex(0x1E1A17);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 9)]
    public void World_text_lands_on_its_object_scaled_with_it_and_its_rim_goes_under_the_glyphs(bool withRim, int drawsExpected)
    {
        TextMesh? mesh = null;
        using var game = TestScenes.Run(_ =>
        {
            var obj = new GameObject("number");
            obj.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
            obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            // A fully transparent outline stands for no rim, and must cost no extra draws: one
            // call instead of nine.
            mesh = obj.AddComponent(new TextMesh { Value = "-15", CharacterSize = 0.3f, Color = Ink, Outline = withRim ? Rim : new Color(0, 0, 0, 0) });
        });
        game.RunFrames(1);
        var graphics = new TextRecorder();
        mesh!.Draw(new DrawContext(graphics));

        Assert.Equal(drawsExpected, graphics.Texts.Count);
        var glyphs = graphics.Texts[^1];
        Assert.Equal(("-15", Ink), (glyphs.Text, glyphs.Color));
        Assert.Equal(60f, glyphs.Size, 3);                        // 0.3 units × scale 2 × 100 px a unit
        Assert.Equal(new Vector2(740f, 130f), glyphs.At);         // centred on (1, 2): 100 px right, 200 up, half a line up
        // Without a rim this list is empty and the check passes; the count above covers that case.
        Assert.All(graphics.Texts.SkipLast(1), rim =>
        {
            Assert.Equal(Rim, rim.Color);
            Assert.InRange(Vector2.Distance(rim.At, glyphs.At), 2f, 5f);
        });
    }
}
