using System.Text;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.Storage;
using Jianghu.Game;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Fonts;
using Xunit;
using Jianghu.Game.Profile;
using AdsManager = Jianghu.Game.Class.New.AdsManager;

namespace Jianghu.Tests.Game.Hub.Story;

/// <summary>A new save played by a bot from the title to free play, checking what is saved on the way.</summary>
public sealed class WholeStoryTests
{
    private const int Seed = 5;

    // Each leg of the story: where it ends, and a generous number of fixed steps to get there.
    internal static readonly (string Leg, string Scene, int World, int Limit)[] Legs =
    [
        ("the title to the prologue", SceneNames.World0, 0, 600),
        ("the prologue to the valley", SceneNames.World1, 2, 20000),
        ("the valley to the hub", SceneNames.Place0, 3, 20000),
        ("the hub to the white ape battle", SceneNames.Game, 3, 6000),
        ("the white ape battle won", SceneNames.Place0, 4, 20000),
        ("out of the valley", SceneNames.Place0, 5, 8000),
        ("the crowd to battle 3", SceneNames.Game, 5, 8000),
        ("battle 3 won", SceneNames.Place0, 6, 30000),
        ("the masked elder to the duel", SceneNames.Game, 6, 10000),
        ("the duel won", SceneNames.Place0, 7, 30000),
        ("the road to the city", SceneNames.Place0, 8, 12000),
        ("the city to the tavern", SceneNames.Place0, 9, 8000),
        ("the tavern to the world map", SceneNames.Place0, 10, 8000),
        ("the map to the sect rescue", SceneNames.World2, 10, 4000),
        ("the sect rescue", SceneNames.Place0, 11, 60000),
        ("the news to the night episode", SceneNames.World2, 11, 6000),
        ("the night episode", SceneNames.Place0, 12, 30000),
        ("a map stage", SceneNames.Game, 12, 6000),
        ("the map stage won", SceneNames.Place0, 13, 40000),
    ];

    [Fact]
    public void A_new_save_plays_from_the_title_to_free_play()
    {
        GameContent.Register();
        ForgetTheLastRun();
        var store = new MemoryStore();
        var host = new ScriptedHost(AdsManager.BridgeObjectName, AdsManager.SuccessMethod);
        using var game = new HeadlessRuntime(store, host).Start(SceneNames.Logo, Seed);
        var bot = new StoryBot(game, host);

        // The sect rescue's own battle (battle 5) is fought inside its leg, from "World2" and back.
        foreach (var (leg, scene, world, limit) in Legs)
        {
            try
            {
                bot.PlayUntil(() => SceneManager.ActiveName == scene && Logo.world_index == world, limit);
            }
            catch (InvalidOperationException stuck)
            {
                Assert.Fail($"{leg}: {stuck.Message}");
            }
            if (scene == SceneNames.Game) AssertBattleSetUp(leg, world);
        }

        Assert.Contains(bot.Visits, v => v.Scene == SceneNames.Game && v.World == 10);
        AssertSavedOnTheWay(bot);
        SpendInTheTavern(game, bot);
        Assert.Equal(13, store.GetInt("world_index", 0));
        Assert.Equal([1, 1, 1], Enumerable.Range(0, 3).Select(i => store.GetInt("canjuan_open" + i, 0)));
        Assert.Equal(1, store.GetInt("teach_index0", 0));
        Assert.Equal(1, store.GetInt("teach_index1", 0));
        Assert.Equal(1, store.GetInt(AdsManager.AgreeKey, 0));
        Assert.NotEqual(0, store.GetInt("day_time", 0));
        Assert.False(store.Contents.ContainsKey("is_sound"), "only the settings switch saves the sound flag");
        Assert.Equal(Logo.total_xiuwei, store.GetInt("total_xiuwei", -1));
        Assert.True(Logo.total_xiuwei > 0, "the battles paid points");
        AssertEveryDrawnCharacterIsBaked(game);
    }

    // The window bakes the glyphs of the game's own strings: a text made at run time from anything else would draw blanks.
    private static void AssertEveryDrawnCharacterIsBaked(HeadlessRuntime game)
    {
        var baked = GameFont.StartupGlyphs();
        var drawn = game.Graphics.EveryTextDrawn;
        Assert.Contains(drawn, text => text.Any(c => c > 0x4E00));
        var missing = drawn.SelectMany(text => text.EnumerateRunes().Where(r => !Rune.IsControl(r) && !baked.Contains(r.Value)).Select(r => $"{r} in \"{text}\""));
        Assert.Empty(missing.Distinct());
    }

    // By the story progress a battle starts at: which battle it is, and which allies fight along.
    private static readonly Dictionary<int, (int Battle, int[] Allies)> Battles = new()
    {
        [3] = (2, [0, 0]),
        [5] = (3, [1, 1]),
        [6] = (4, [0, 0]),
        [12] = (10, [0, 0]),
    };

    private static void AssertBattleSetUp(string leg, int world)
    {
        var (battle, allies) = Battles[world];
        Assert.True(battle == Logo.battle_index, $"{leg}: battle_index {Logo.battle_index}, expected {battle}");
        Assert.True(allies.SequenceEqual(Logo.help_open), $"{leg}: allies [{string.Join(", ", Logo.help_open)}]");
    }

    // Free play: the healer is hired by walking into him and watching the video, and the battles'
    // points buy a level of attack.
    private static void SpendInTheTavern(HeadlessRuntime game, StoryBot bot)
    {
        var place = Place.share();
        bot.Target = p => p.gk_place[Place.TavernArea].Find(Place.HealerChild);
        bot.PlayUntil(() => place.ui_help.ActiveSelf, 3000);
        game.Press(place.ui_help.Find("btn_video")!.Path);
        bot.PlayUntil(() => Logo.help_open[0] == 1, 10);
        Assert.True(place.gk_place[Place.TavernArea].Find(Place.HealerMarkChild)!.ActiveSelf);
        Assert.False(place.ui_help.ActiveSelf);

        // The story's battles pay a point or so a kill, too little for a level: the free points make up for it.
        var points = Logo.total_xiuwei;
        Assert.InRange(points, 1, 99);
        Assert.True(game.Press(place.btn_player.Path), "the upgrade button is offered");
        game.Press(place.ui_player.Find("img_value2/btn_lvup")!.Path);
        Assert.True(place.ui_no_money.ActiveSelf);
        game.Press(place.ui_no_money.Find("btn_video")!.Path);
        bot.PlayUntil(() => Logo.total_xiuwei == points + 500, 10);
        game.Press(place.ui_no_money.Find("btn_close")!.Path);
        game.Press(place.ui_player.Find("img_value2/btn_lvup")!.Path);

        Assert.Equal(2, Logo.player_value[2]);
        Assert.Equal(2, game.Store.GetInt("player_value2", 0));
        Assert.Equal(points + 400, game.Store.GetInt("total_xiuwei", 0));
        Assert.Equal(1, game.Store.GetInt("free_gold_count", 0));
    }

    // The story progress saved when each scene was reached: 4 is never saved, so the store still says 3.
    private static void AssertSavedOnTheWay(StoryBot bot)
    {
        int SavedWorld(string scene, int world) =>
            bot.Visits.First(v => v.Scene == scene && v.World == world).Saved.GetValueOrDefault("world_index", -1);

        Assert.Equal(3, SavedWorld(SceneNames.Place0, 3));
        Assert.Equal(0, bot.Visits.First(v => v.Scene == SceneNames.Place0).Saved.GetValueOrDefault("task_index", -1));
        Assert.Equal(1, bot.Visits.First(v => v.Scene == SceneNames.Place0 && v.World == 4).Saved.GetValueOrDefault("first_game"));
        Assert.Equal(3, SavedWorld(SceneNames.Place0, 4));
        foreach (var world in new[] { 5, 6, 7, 8, 9, 10, 11, 12 })
            Assert.Equal(world, SavedWorld(SceneNames.Place0, world));
        var city = bot.Visits.First(v => v.Scene == SceneNames.Place0 && v.World == 8).Saved;
        Assert.Equal(1, city.GetValueOrDefault("canjuan_open0"));
        Assert.Equal(0, city.GetValueOrDefault("canjuan_open1"));
        var night = bot.Visits.First(v => v.Scene == SceneNames.Place0 && v.World == 12).Saved;
        Assert.Equal(1, night.GetValueOrDefault("canjuan_open1"));
        Assert.Equal(1, night.GetValueOrDefault("canjuan_open2"));
    }

    // The profile's run fields live as long as the process; a new game starts them afresh.
    internal static void ForgetTheLastRun()
    {
        PlayerProfile.StartFresh();
        RemoveIfExist.dicts.Clear();
    }
}
