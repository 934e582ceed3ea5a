/*
 * Plays a new save from the title scene with a DeviceStoryBot limited to one device, then spends
 * points in the hub. The bot works through the legs of WholeStoryTests in order within a single
 * game, each leg starting where the last one ended. Upgrade and LearnAKnifeLevel then steer it
 * through its Goal, a function of the live panels and the static Logo values. Results are read
 * from the store, so a purchase counts only once it is saved.
 */
using Jianghu.Game.Common;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.Input;
using Jianghu.Engine.Storage;
using Jianghu.Engine.UI;
using Jianghu.Game;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes;
using Xunit;
using AdsManager = Jianghu.Game.Class.New.AdsManager;

namespace Jianghu.Tests.Game.Hub.Story;

/// <summary>A new save played to free play with only the keyboard, or only a pad: no pointer event at all.</summary>
public sealed class DeviceStoryTests
{
    private const int Seed = 5;

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Pad)]
    public void A_new_save_plays_to_free_play_and_buys_an_upgrade_and_a_knife_level_with_one_device(InputDevice device)
    {
        GameContent.Register();
        WholeStoryTests.ForgetTheLastRun();
        var store = new MemoryStore();
        var host = new ScriptedHost(AdsManager.BridgeObjectName, AdsManager.SuccessMethod);
        using var game = new HeadlessRuntime(store, host).Start(SceneNames.Logo, Seed);
        var bot = new DeviceStoryBot(game, host, device);

        foreach (var (leg, scene, world, limit) in WholeStoryTests.Legs)
        {
            try
            {
                // A leg ends only when scene and world_index both match; the limit counts frames,
                // and the bot throws when it runs out.
                bot.PlayUntil(() => SceneManager.ActiveName == scene && Logo.world_index == world, limit);
            }
            catch (InvalidOperationException stuck)
            {
                // Adds the device and the leg to the bot's own message, which already names the
                // scene and the focused button.
                Assert.Fail($"{device}, {leg}: {stuck.Message}");
            }
        }
        Assert.Equal(1, store.GetInt(AdsManager.AgreeKey, 0));
        Assert.Equal(13, store.GetInt("world_index", 0));

        Upgrade(game, bot, device);
        LearnAKnifeLevel(game, bot, device);
        Assert.True(bot.PointerUntouched, "the pointer was used");
    }

    // The points of the story and one free-points video buy a level of attack, all by keys or pad.
    private static void Upgrade(HeadlessRuntime game, DeviceStoryBot bot, InputDevice device)
    {
        var place = Place.share();
        var points = Logo.total_xiuwei;
        bot.Tap(device == InputDevice.Pad ? Key.PadX : Key.X);
        Assert.True(place.ui_player.ActiveSelf, "修炼 opens the upgrades");
        var levelUp = place.ui_player.Find("img_value2/btn_lvup")!.GetComponent<Button>()!;
        Button? Offer(string name) => place.ui_no_money.Find(name)!.GetComponent<Button>();
        // The bot asks again as it plays, so this follows the live state: with the no-money panel
        // open, take a video below 100 points and close it from 100 up; otherwise press level-up
        // until the value leaves 1. Null means nothing to press.
        bot.Goal = () => place.ui_no_money.ActiveSelf ? Offer(Logo.total_xiuwei < 100 ? "btn_video" : "btn_close")
            : Logo.player_value[2] == 1 ? levelUp : null;
        bot.PlayUntil(() => Logo.player_value[2] == 2, 600);
        bot.Goal = null;
        Assert.Equal(2, game.Store.GetInt("player_value2", 0));
        // The net gain is what the video pays less the price of the level. It holds only if the
        // story leaves too few points for the level, because otherwise no video is watched.
        Assert.Equal(points + 400, game.Store.GetInt("total_xiuwei", 0));
        bot.Tap(device == InputDevice.Pad ? Key.PadBack : Key.Escape);
        Assert.False(place.ui_player.ActiveSelf, "back closes the upgrades");
    }

    // The second knife costs more than the story pays: free-points videos make it up, then it is learnt.
    private static void LearnAKnifeLevel(HeadlessRuntime game, DeviceStoryBot bot, InputDevice device)
    {
        var place = Place.share();
        // The count is taken before buying, so the checks below hold whatever number of knives the
        // story gave.
        var knives = Logo.player_shoot_num;
        bot.Tap(device == InputDevice.Pad ? Key.PadY : Key.C);
        Assert.True(place.ui_canjuan.ActiveSelf, "残卷 opens the scrolls");
        var ask = place.ui_canjuan.Find("ui_ask")!;
        Button? In(GameObject panel, string name) => panel.Find(name)!.GetComponent<Button>();
        // The order matters, as several panels can be open together: the no-money panel comes
        // first, then the question, then the scroll button. Videos repeat until the points reach
        // KnifeLevelPrice, after which the panel is closed and the purchase is tried again.
        bot.Goal = () => place.ui_no_money.ActiveSelf ? In(place.ui_no_money, Logo.total_xiuwei < Place.KnifeLevelPrice ? "btn_video" : "btn_close")
            : ask.ActiveSelf ? In(ask, "btn_open")
            : Logo.player_shoot_num == knives ? In(place.ui_canjuan, "btn_press1") : null;
        // More frames than for the upgrade, since several videos may be needed and the bot moves
        // focus or presses only on every fourth frame: 1500 frames allow at most 375 such actions.
        bot.PlayUntil(() => Logo.player_shoot_num == knives + 1, 1500);
        bot.Goal = null;
        Assert.Equal(knives + 1, game.Store.GetInt("player_shoot_num", 0));
    }
}
