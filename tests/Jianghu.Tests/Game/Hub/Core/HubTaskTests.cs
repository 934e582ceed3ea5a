/*
 * Opens the task panel in a headless hub and checks both its effect on time and its text. Opening
 * sets Time.TimeScale to 0 and closing sets it back to 1, while the line shown follows the static
 * Logo.task_index at the moment btnTask runs.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Class;
using Xunit;

namespace Jianghu.Tests.Game.Hub.Core;

/// <summary>The task panel: it stops the town while it is open and tells the player what to do next.</summary>
public sealed class HubTaskTests
{
    [Fact]
    public void The_task_panel_stops_the_hero_until_it_closes()
    {
        using var hub = new HubRun(13);
        var hero = hub.Place.sp_role.Transform;
        Assert.True(hub.Press("ui_layer/btn_task"));
        Assert.True(hub.Place.ui_task.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);

        var before = hero.Position;
        // The joystick stays held across the closing of the panel, so the pause is the only thing
        // that differs between the two runs of 30 steps.
        hub.Runtime.HoldJoystick(new Vector2(1f, 0f));
        hub.Steps(30);
        Assert.Equal(before, hero.Position);

        hub.Runtime.PressKey(Key.Escape);
        Assert.False(hub.Place.ui_task.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        hub.Steps(30);
        hub.Runtime.ReleaseJoystick();
        Assert.True(hero.Position.X > before.X + 0.1f, $"the hero stayed at {hero.Position.X} after the panel closed");
    }

    [Theory]
    [InlineData(0, "走到传送点，触发白猿战斗。")]
    [InlineData(5, "进入洛阳酒肆")]
    [InlineData(7, "选择【世界】挑战各门派")]
    public void The_task_panel_shows_the_current_task(int task, string text)
    {
        using var hub = new HubRun(13);
        // Set after the hub has started, since opening the panel is what picks the text.
        Logo.task_index = task;
        hub.Place.btnTask();
        Assert.Equal(text, HubRun.Text(hub.Place.ui_task, Place.LineChild));
    }

    [Fact]
    public void Task_3_names_the_healer_and_an_unknown_task_keeps_the_last_text()
    {
        using var hub = new HubRun(6);
        hub.Place.btnTask();
        Assert.Contains(TalkInfo.HealerName, HubRun.Text(hub.Place.ui_task, Place.LineChild));
        hub.Place.btnTask_close();

        // No text belongs to 8, so the line from the first opening has to stay; that is why the
        // panel is opened once before.
        Logo.task_index = 8;
        hub.Place.btnTask();
        Assert.Contains(TalkInfo.HealerName, HubRun.Text(hub.Place.ui_task, Place.LineChild));
    }
}
