using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Tests.Game.Title;
using Xunit;

namespace Jianghu.Tests.Game.Hub.Story;

/// <summary>
/// The task panel says to choose the sect on the world map from the tavern's first visit on. Until
/// the night visit has been seen, that choice leads to the story's next step, the other stages to
/// the task panel: no plain map battle can skip the sect rescue or the night visit and their pages.
/// </summary>
public sealed class FollowingTheTaskTests
{
    public static TheoryData<int, int, string> MapChoices => new()
    {
        // world_index, stage chosen, where it leads
        { 9, 5, "World2 part 0" },
        { 10, 5, "World2 part 0" },
        { 11, 5, "World2 part 2" },
        { 9, 1, "task" },
        { 9, 4, "task" },
        { 11, 2, "task" },
        { 11, 8, "task" },
        { 12, 5, "battle 10" },
    };

    [Theory]
    [MemberData(nameof(MapChoices))]
    public void Before_the_night_visit_the_map_leads_to_the_story(int world, int stage, string leads)
    {
        using var hub = new HubRun(world, prepare: () => Logo.gk_layer_index = 1);
        Assert.True(hub.Press("ui_layer/btn_map"));
        Assert.True(hub.Press("ui_map/btn_stage" + stage));
        hub.Steps(1);

        var where = hub.SceneName switch
        {
            SceneNames.World2 => "World2 part " + Logo.gk_layer_index,
            SceneNames.Game => "battle " + Logo.battle_index,
            _ when hub.Place.ui_task.ActiveSelf && hub.Place.ui_map.ActiveSelf => "task",
            var other => other,
        };
        Assert.Equal(leads, where);
        Assert.Equal(world, Logo.world_index);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    public void A_player_who_follows_the_task_gets_every_page_on_the_way_to_free_play(int world)
    {
        using var hub = new HubRun(world, prepare: () => Logo.canjuan_open[0] = 1);
        hub.Store.SetInt("canjuan_open0", 1);
        Assert.True(hub.Press("ui_layer/btn_map"));
        Assert.True(hub.Press("ui_map/btn_stage5"));

        var bot = new StoryBot(hub.Runtime, hub.Host);
        bot.PlayUntil(() => SceneManager.ActiveName == SceneNames.Place0 && Logo.world_index == 13, 150000);

        Assert.Equal([1, 1, 1], Enumerable.Range(0, 3).Select(i => hub.Store.GetInt("canjuan_open" + i, 0)));
        Assert.Contains(bot.Visits, v => v.Scene == SceneNames.Place0 && v.World == 12);
    }

    public static TheoryData<int, string, string, bool> Saves => new()
    {
        // saved world_index, pages saved, pages after the title, whether the title says so
        { 13, "000", "111", true },
        { 13, "100", "111", true },
        { 12, "100", "111", true },
        { 13, "111", "111", false },
        { 8, "000", "100", true },
        { 11, "000", "100", true },
        { 11, "100", "100", false },
        { 7, "000", "000", false },
        { 3, "000", "000", false },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_past_a_page_it_lacks_gets_the_page_back_on_the_title(int world, string saved, string after, bool told)
    {
        var store = new RecordingStore(("world_index", world), ("canjuan_open0", saved[0] - '0'),
            ("canjuan_open1", saved[1] - '0'), ("canjuan_open2", saved[2] - '0'));
        using var title = new TitleRun(store);

        var pages = string.Concat(Enumerable.Range(0, 3).Select(i => store.GetInt("canjuan_open" + i, 0)));
        Assert.Equal(after, pages);
        Assert.Equal(after, string.Concat(Logo.canjuan_open));
        Assert.Equal(world, store.GetInt("world_index", -1));
        Assert.Equal(told, title.Tips.Select(TitleRun.TextOf).Any(t => t.Contains("飞刀残卷")));
    }
}
