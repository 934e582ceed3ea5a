/*
 * Checks what Escape does in the town and in a story scene by running the game headlessly. Each
 * test starts a run, presses keys or menu buttons, and then reads the scene tree, the drawn texts
 * and the static Time, Application and SceneManager state. MenuOpen is the common probe for
 * whether the menu stands in the tree.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Input;
using Jianghu.Game;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Scenes;
using Jianghu.Tests.Game.Hub;
using Jianghu.Tests.Game.Title;

namespace Jianghu.Tests.Game.Pause;

/// <summary>The menu Esc opens in the town and the story scenes when nothing open takes Esc first.</summary>
public sealed class EscapeMenuTests
{
    private const string Menu = "Canvas/other_layer/menu_layer";

    /// <summary>
    /// A menu that is missing from the scene and one that is found but already destroyed both count
    /// as closed.
    /// </summary>
    private static bool MenuOpen(HeadlessRuntime game) => game.Scene.FindByName("menu_layer") is { IsDestroyed: false };

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.PadStart)]
    public void In_the_town_Esc_or_pad_start_opens_the_menu_paused_and_Esc_closes_it(Key opener)
    {
        using var run = new HubRun(13);
        run.Runtime.PressKey(opener);
        Assert.True(MenuOpen(run.Runtime));
        Assert.True(Time.Paused);
        Assert.Contains("返回标题", run.Runtime.Graphics.Texts);
        Assert.Contains("退出游戏", run.Runtime.Graphics.Texts);

        run.Runtime.PressKey(Key.Escape);
        run.Steps(1);
        Assert.False(MenuOpen(run.Runtime));
        Assert.False(Time.Paused);
    }

    [Fact]
    public void Esc_over_a_panel_with_its_own_close_closes_that_panel_and_opens_no_menu()
    {
        using var run = new HubRun(13);
        // With the map up, Escape has a panel to close first, so the same key that opens the menu
        // elsewhere must not open it here.
        run.Place.btnMap();
        run.Steps(1);
        Assert.True(run.Place.ui_map.ActiveSelf);

        run.Runtime.PressKey(Key.Escape);
        run.Steps(1);
        Assert.False(run.Place.ui_map.ActiveSelf);
        Assert.False(MenuOpen(run.Runtime));
    }

    [Theory]
    [InlineData("btn_title", false)]
    [InlineData("btn_quit", true)]
    public void The_menu_goes_back_to_the_title_or_quits(string button, bool quits)
    {
        // Going back to the title loads the Logo scene, so its stub is in place before the town
        // starts. Declared first, it is also disposed last, after the run.
        using var scenes = new SceneStandIns().Stub(SceneNames.Logo);
        using var run = new HubRun(13);
        run.Runtime.PressKey(Key.Escape);
        Assert.True(run.Runtime.Press(Menu + "/" + button));
        Assert.Equal(quits, Application.QuitRequested);
        // Quitting only raises the request, so the town stays the active scene in that case.
        Assert.Equal(quits ? SceneNames.Place0 : SceneNames.Logo, SceneManager.ActiveName);
    }

    [Fact]
    public void In_a_story_scene_Esc_opens_the_menu_over_the_story()
    {
        GameContent.Register();
        // The story position is static, so it is set before the scene that starts below.
        Jianghu.Game.Class.Logo.world_index = 0;
        using var game = new HeadlessRuntime().Start(SceneNames.World0);
        game.RunFrames(2);
        game.PressKey(Key.Escape);
        Assert.True(MenuOpen(game));
        Assert.True(Time.Paused);
    }
}
