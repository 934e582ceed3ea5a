/*
 * Checks how pointer and key presses reach buttons in a game run without a window. Each test
 * builds a small scene of canvas layers and buttons, feeds input and advances frames. Every button
 * adds its index to a shared list when clicked, so the list shows which buttons fired, how often
 * and in what order. Input takes effect only when a frame runs, so the tests control which presses
 * share a frame.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.UI;

public class ButtonRoutingTests
{
    private static GameObject Layer(string name, int order = 0)
    {
        var layer = new GameObject(name);
        layer.AddComponent(new CanvasLayer { SortOrder = order });
        return layer;
    }

    /// <summary>
    /// Binding clicks.Add with the index makes the list itself the click handler. The 200 by 80
    /// image gives the button a face for the pointer to hit.
    /// </summary>
    private static Button AddButton(GameObject parent, string name, Vector2 at, List<int> clicks, int index, params Key[] keys)
    {
        var obj = new GameObject(name);
        obj.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.AddComponent(new Image { Size = new Vector2(200, 80) });
        return obj.AddComponent<Button>().Bind(clicks.Add, index).WithHotkeys(keys);
    }

    [Fact]
    public void A_click_on_the_face_calls_the_handler_with_its_index()
    {
        var clicks = new List<int>();
        using var game = TestScenes.Run(_ => AddButton(Layer("ui"), "btn", new Vector2(100, 50), clicks, 7));
        game.Tap(new Vector2(150, 60));
        // This point is 200 units to the side, the full width of the face, so it misses and only
        // the first tap counts.
        game.Tap(new Vector2(300, 60));
        Assert.Equal([7], clicks);
    }

    [Fact]
    public void Press_and_release_must_both_land_on_the_same_button()
    {
        var clicks = new List<int>();
        using var game = TestScenes.Run(_ => AddButton(Layer("ui"), "btn", Vector2.Zero, clicks, 1));
        // Driven by hand rather than with Tap, because the release has to land somewhere else. A
        // frame runs in between so that the press is seen on the button before the pointer moves
        // off it.
        game.Input.Pointer = Vector2.Zero;
        game.Input.PointerDown = true;
        game.RunFrames(1);
        game.Input.Pointer = new Vector2(400, 0);
        game.Input.PointerDown = false;
        game.RunFrames(1);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_modal_backdrop_above_blocks_the_pointer_and_keys_from_buttons_beneath()
    {
        var clicks = new List<int>();
        using var game = TestScenes.Run(_ =>
        {
            var ui = Layer("ui");
            AddButton(ui, "start", Vector2.Zero, clicks, 1, Key.Enter);
            var popup = Layer("popup", order: 1);
            var dim = new GameObject("dim");
            dim.SetParent(popup, false);
            // The backdrop covers the start button for the pointer and, through BlocksKeys, cuts
            // off its hotkey as well. The close button is added after it in the same layer and
            // must still receive both.
            dim.AddComponent(new Image { Size = new Vector2(1280, 720), RaycastTarget = true, BlocksKeys = true });
            AddButton(popup, "close", new Vector2(0, -200), clicks, 0, Key.Escape);
        });
        game.Tap(Vector2.Zero);
        game.PressKey(Key.Enter);
        Assert.Empty(clicks);
        Assert.True(game.Input.PointerDown == false);

        game.PressKey(Key.Escape);
        game.Tap(new Vector2(0, -200));
        // One zero comes from Escape and one from the tap; the start button would have added a 1.
        Assert.Equal([0, 0], clicks);
    }

    [Fact]
    public void A_press_on_a_widget_is_claimed_so_the_play_area_ignores_it()
    {
        var clicks = new List<int>();
        using var game = TestScenes.Run(_ => AddButton(Layer("ui"), "btn", Vector2.Zero, clicks, 1));
        game.Input.Pointer = Vector2.Zero;
        game.Input.PointerDown = true;
        game.Runtime.RunFrame(HeadlessFrame);
        Assert.True(game.Runtime.InputState.PointerPressClaimedByUi);
        // The release needs a frame of its own. Without it the pointer would still count as held,
        // and the move to the empty spot would not be a new press.
        game.Input.PointerDown = false;
        game.Runtime.RunFrame(HeadlessFrame);
        game.Input.Pointer = new Vector2(500, 300);
        game.Input.PointerDown = true;
        game.Runtime.RunFrame(HeadlessFrame);
        Assert.False(game.Runtime.InputState.PointerPressClaimedByUi);
    }

    [Fact]
    public void Hidden_or_non_interactable_buttons_do_not_fire()
    {
        var clicks = new List<int>();
        Button? button = null;
        using var game = TestScenes.Run(_ => button = AddButton(Layer("ui"), "btn", Vector2.Zero, clicks, 3, Key.Space));
        // The scene builder has run by the time Run returns, so the captured button is set here.
        button!.Interactable = false;
        Assert.False(game.Press("ui/btn"));
        game.PressKey(Key.Space);
        // Switched back on so that the next refusal can only come from the inactive object.
        button.Interactable = true;
        button.GameObject.SetActive(false);
        Assert.False(game.Press("ui/btn"));
        Assert.Empty(clicks);
    }

    // One frame's presses: keys tapped together, and a click whose release lands in the same frame.
    public static TheoryData<string, Key[], bool> OneFramePresses => new()
    {
        { "two keys of one button", [Key.Enter, Key.Space], false },
        { "three keys of one button", [Key.Enter, Key.Space, Key.PadConfirm], false },
        { "a click and a key of one button", [Key.Enter], true },
        { "a click and two keys of one button", [Key.Space, Key.PadConfirm], true },
        { "keys of two buttons", [Key.Enter, Key.Escape], false },
        { "a click on one button and a key of another", [Key.Escape], true },
    };

    [Theory]
    [MemberData(nameof(OneFramePresses))]
    public void A_frame_clicks_one_button_once_however_many_of_its_presses_arrive(string presses, Key[] keys, bool click)
    {
        var clicks = new List<int>();
        using var game = TestScenes.Run(_ =>
        {
            var ui = Layer("ui");
            AddButton(ui, "ok", Vector2.Zero, clicks, 1, Key.Enter, Key.Space, Key.PadConfirm);
            AddButton(ui, "back", new Vector2(0, -200), clicks, 2, Key.Escape);
        });
        // The press gets its own frame, and the release is left pending so that it arrives in the
        // same frame as the keys below.
        if (click)
        {
            game.Input.Pointer = Vector2.Zero;
            game.Input.PointerDown = true;
            game.RunFrames(1);
            game.Input.PointerDown = false;
        }
        foreach (var key in keys) game.Input.Tap(key);
        game.RunFrames(1);

        // Asks only for a single click, so in the rows with two buttons either one may win.
        Assert.True(clicks.Count == 1, $"{presses}: clicked {string.Join(", ", clicks)}");
        // The limit must end with the frame. For Space and PadConfirm with a click, the shared
        // frame gives one click and PadConfirm alone then gives the second.
        game.PressKey(keys[^1]);
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void A_button_fires_once_a_frame_and_none_fires_while_a_scene_load_is_pending()
    {
        var clicks = new List<int>();
        Button? button = null;
        using var game = TestScenes.Run(_ => button = AddButton(Layer("ui"), "btn", Vector2.Zero, clicks, 4));
        Assert.True(button!.Click());
        Assert.False(button.Click());
        // A new frame lifts the once-a-frame limit, so the refusal after LoadScene can only be due
        // to the pending load.
        game.RunFrames(1);

        // Reloading the active scene is enough to make a load pending, and no frame runs
        // afterwards to carry it out.
        SceneManager.LoadScene(SceneManager.ActiveName);
        Assert.False(button.Click());
        Assert.Equal([4], clicks);
    }

    private const float HeadlessFrame = 1f / 60f;
}
