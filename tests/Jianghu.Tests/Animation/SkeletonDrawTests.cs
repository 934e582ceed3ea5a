/*
 * Checks how a skeleton places and draws its parts, plain and flipped. Place puts the shared Rig
 * on an object that is moved and scaled by 2, then the tests read a part's world position or draw
 * into RecordingGraphics, which keeps the sprite calls in the order they arrive. Body and arm
 * carry no sprite, so a draw yields two calls, cloak and hand.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.Animation;

public class SkeletonDrawTests
{
    private static readonly Sprite Cloth = Blank("test/cloth");
    private static readonly Sprite Hand = Blank("test/hand");

    // The arm hangs one unit right of the body and is turned a quarter; the hand hangs one unit along the arm.
    private static readonly SkeletonData Rig = new SkeletonBuilder("posed")
        .Part("body")
        .Part("arm", parent: "body", offset: new Vector2(1f, 0f), rotation: 90f)
        .Part("hand", Hand, parent: "arm", offset: new Vector2(1f, 0f), pivot: new Vector2(0.2f, 0.5f))
        .Part("cloak", Cloth, parent: "body", order: -1)
        .Build();

    /// <summary>
    /// In rig space the hand is at (1, 1): one unit right to the arm, then one along the arm, which
    /// points up. Scale 2 and the object's (2, 3) give (4, 5); flipping negates x before the
    /// object's position is added, giving 2 − 2 = 0.
    /// </summary>
    [Theory]
    [InlineData(false, 4f, 5f)]
    [InlineData(true, 0f, 5f)]
    public void Parts_compose_through_the_rig_and_the_object_and_flip_about_its_origin(bool flip, float x, float y)
    {
        var skeleton = Place(flip);

        var hand = skeleton.PartPosition("hand");
        Assert.Equal(x, hand.X, 1e-5f);
        Assert.Equal(y, hand.Y, 1e-5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Parts_draw_in_draw_order_at_their_joints_mirrored_when_flipped(bool flip)
    {
        var skeleton = Place(flip);
        var graphics = new RecordingGraphics();
        var context = new DrawContext(graphics);

        skeleton.Draw(context);

        // The cloak is added last but has order −1, so it comes before the hand.
        Assert.Equal([Cloth, Hand], graphics.Sprites.Select(s => s.Sprite));
        var hand = graphics.Sprites[1].Draw;
        Assert.Equal(context.WorldToPixels(skeleton.PartPosition("hand")), hand.Position);
        // 20 px at 100 px a unit, doubled by the object's scale, on a 100 px a unit canvas.
        Assert.Equal(flip ? -40f : 40f, hand.Size.X, 1e-3f);
        // Mirroring moves the pivot to 1 − 0.2 and reverses the turn; unflipped, the rig's 90°
        // reaches the canvas as −90°.
        Assert.Equal(flip ? 0.8f : 0.2f, hand.Pivot.X, 1e-6f);
        Assert.Equal(flip ? 90f : -90f, hand.Rotation, 1e-3f);
    }

    private static Skeleton Place(bool flip)
    {
        Skeleton? skeleton = null;
        var game = TestScenes.Run(_ =>
        {
            var hero = new GameObject("hero");
            hero.Transform.Position = new Vector3(2f, 3f, 0f);
            hero.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            skeleton = hero.AddComponent(new Skeleton { Data = Rig, FlipX = flip });
        });
        // The runtime is disposed before the skeleton is returned, so the tests read and draw it
        // without any frame running.
        game.Dispose();
        return skeleton!;
    }

    /// <summary>
    /// 20 × 10 pixels at four bytes each, all zero; the width of 20 is what the drawn size is
    /// worked out from.
    /// </summary>
    private static Sprite Blank(string path) => new(path, 20, 10, new byte[20 * 10 * 4]);

    private sealed class RecordingGraphics : IGraphics
    {
        public List<(Sprite Sprite, SpriteDraw Draw)> Sprites { get; } = new();

        public void Clear(Color color) => Sprites.Clear();

        public void DrawSprite(Sprite sprite, in SpriteDraw draw) => Sprites.Add((sprite, draw));

        public void FillRect(float x, float y, float width, float height, Color color) { }

        public void DrawText(string text, Vector2 position, float size, Color color, TextAlign align) { }

        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
    }
}
