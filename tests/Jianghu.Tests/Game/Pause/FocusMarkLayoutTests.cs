/*
 * Measures whether the focus mark of one menu button runs into the face of another, in the
 * battle's pause panel and in the town's menu. The test opens the panel with Escape, collects its
 * buttons from the object tree, and steps the focus down once per button. At each stop it compares
 * the mark's pixel bounds with the visible pixels of the other faces. FacePixels trims a face to
 * its solid ink, so soft shadow does not count as covered.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Tests.Game.Battle;
using Jianghu.Tests.Game.Hub;

namespace Jianghu.Tests.Game.Pause;

/// <summary>The cinnabar focus mark drawn round each button of a menu stacked in a column.</summary>
public sealed class FocusMarkLayoutTests
{
    [Theory]
    [InlineData("battle", "Canvas/other_layer/pause_layer")]
    [InlineData("town", "Canvas/other_layer/menu_layer")]
    public void The_mark_round_each_button_keeps_off_the_buttons_above_and_below(string where, string panel)
    {
        using var run = Open(where, out var runtime);
        runtime.PressKey(Key.Escape);
        runtime.RunFrames(1);
        var buttons = ButtonsUnder(runtime.Find(panel)!);
        Assert.True(buttons.Count >= 3, $"{panel} shows {buttons.Count} buttons");

        // Collects the buttons that really held the focus. If Down stuck on one button or skipped
        // one, the set would end smaller than the list and the last assertion would fail.
        var visited = new HashSet<Button>();
        for (var i = 0; i < buttons.Count; i++)
        {
            var focused = runtime.Runtime.FocusedButton;
            Assert.NotNull(focused);
            visited.Add(focused);
            var (markTop, markBottom) = FocusRing.Bounds(focused)!.Value;
            foreach (var other in buttons.Where(b => b != focused))
            {
                var (faceTop, faceBottom) = FacePixels(other);
                // Strict comparisons let the mark touch a face without covering it: a mark ending
                // at Y 200 and a face starting at Y 200 give 200 < 200, which is false.
                var overlaps = markTop.X < faceBottom.X && faceTop.X < markBottom.X && markTop.Y < faceBottom.Y && faceTop.Y < markBottom.Y;
                Assert.False(overlaps, $"the mark round {focused.GameObject.Name} ({markTop}–{markBottom}) covers {other.GameObject.Name} ({faceTop}–{faceBottom})");
            }
            runtime.PressKey(Key.Down);
            runtime.RunFrames(1);
        }
        Assert.Equal(buttons.Count, visited.Count);
    }

    /// <summary>
    /// Starts the chosen scene and runs two steps. The caller owns the returned run and must
    /// dispose it; the runtime handed out belongs to that run.
    /// </summary>
    private static IDisposable Open(string where, out HeadlessRuntime runtime)
    {
        if (where == "battle")
        {
            var battle = new BattleRun(BattleRun.Stage([13], needKill: 20, minAdd: 1, maxAdd: 1), prepare: BattleRun.Calm);
            battle.Steps(2);
            runtime = battle.Runtime;
            return battle;
        }
        var town = new HubRun(13);
        town.Steps(2);
        runtime = town.Runtime;
        return town;
    }

    private static List<Button> ButtonsUnder(GameObject root)
    {
        var found = new List<Button>();
        void Walk(GameObject o)
        {
            // An inactive object hides its whole subtree, so the walk stops here without looking
            // at the children.
            if (!o.ActiveSelf) return;
            if (o.GetComponent<Button>() is { Focusable: true, Face: not null } button) found.Add(button);
            foreach (var child in o.Children) Walk(child);
        }
        Walk(root);
        return found;
    }

    // The part of the face a player sees: its picture's rows and columns with solid ink in them, placed in
    // the face's rectangle (a plank's picture has a soft shadow round the wood).
    private const byte SeenAlpha = 128;

    private static (Vector2 TopLeft, Vector2 BottomRight) FacePixels(Button button)
    {
        var (min, size) = button.Face!.Rect;
        // The rectangle's minimum is its lower edge, so the top is min.Y plus the height. After
        // the conversion Y grows downwards, which is why the size is added to reach the bottom
        // right.
        var topLeft = Canvas.ToPixels(new Vector2(min.X, min.Y + size.Y));
        if (button.Face is not Image { Sprite: { } sprite }) return (topLeft, topLeft + size);
        // The bounds start inside out, so the first solid pixel replaces all four.
        var (left, top, right, bottom) = (sprite.Width, sprite.Height, -1, -1);
        for (var y = 0; y < sprite.Height; y++)
        for (var x = 0; x < sprite.Width; x++)
        {
            // Four bytes a pixel, alpha last: in a picture 10 wide, pixel (2, 1) has its alpha at
            // (1 * 10 + 2) * 4 + 3 = 51.
            if (sprite.Rgba[(y * sprite.Width + x) * 4 + 3] < SeenAlpha) continue;
            (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), Math.Max(bottom, y + 1));
        }
        // Picture pixels are stretched to the face: a picture 100 wide on a face 200 wide has
        // scale 2, so ink starting at column 5 begins 10 to the right of the face's edge.
        var scale = new Vector2(size.X / sprite.Width, size.Y / sprite.Height);
        return (topLeft + new Vector2(left, top) * scale, topLeft + new Vector2(right, bottom) * scale);
    }
}
