/*
 * Checks how the title fills the static profile fields from the store, and when it writes back. A
 * test prepares a RecordingStore, starts a TitleRun with it, sometimes on a chosen date, and
 * compares the fields with the store's reads and writes. The fields outlive a run, so tests that
 * look for a forgotten field call Scramble before the title starts. The day stamp decides whether
 * the count of free points is kept or reset.
 */
using Jianghu.Engine.Core;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using TitleLogo = Jianghu.Game.Class.Logo;

namespace Jianghu.Tests.Game.Title;

public class ProfileTests
{
    // Values no load would produce, so a field the title forgets to load shows up.
    private static void Scramble()
    {
        // The fields keep what an earlier test left in them, and that could pass for a loaded
        // value; -77 overwrites it.
        TitleLogo.first_game = TitleLogo.is_sound = TitleLogo.world_index = TitleLogo.task_index = -77;
        TitleLogo.total_xiuwei = TitleLogo.teach_index0 = TitleLogo.teach_index1 = TitleLogo.free_gold_count = -77;
        TitleLogo.player_shoot_num = -77;
        Array.Fill(TitleLogo.player_value, -77);
        Array.Fill(TitleLogo.canjuan_open, -77);
    }

    /// <summary>
    /// 14 March gives 3 * 30 + 14 = 104. The year is not part of the stamp, and two dates can share
    /// one: 31 January and 1 February both give 61.
    /// </summary>
    private static int StampOf(DateTime date) => date.Month * 30 + date.Day;

    [Fact]
    public void A_first_start_gives_the_defaults_and_the_start_button_leads_to_the_prologue()
    {
        Scramble();
        using var scenes = new SceneStandIns().Stub(SceneNames.World0, SceneNames.World1, SceneNames.Place0);
        using var run = new TitleRun();

        Assert.Equal(1, TitleLogo.is_sound);
        Assert.Equal([3, 1, 1], TitleLogo.player_value);
        Assert.Equal(1, TitleLogo.player_shoot_num);
        Assert.Equal([0, 0, 0], TitleLogo.canjuan_open);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0],
            [TitleLogo.first_game, TitleLogo.world_index, TitleLogo.task_index, TitleLogo.total_xiuwei,
             TitleLogo.teach_index0, TitleLogo.teach_index1, TitleLogo.free_gold_count]);

        // On a first start the popup is over the title and has to be answered before the start
        // button is used.
        run.Game.Press("Canvas/consent/btn_agree");
        run.Game.Press("Canvas/btn_start");
        Assert.Equal(SceneNames.World0, SceneManager.ActiveName);
    }

    // The settings beside the sound switch are read where they are used, not loaded into fields.
    private static readonly string[] SettingKeys =
        [ProfileKeys.MusicVolume, ProfileKeys.EffectVolume, ProfileKeys.FullScreen, ProfileKeys.FlashLevel, ProfileKeys.DamageNumbers, ProfileKeys.LargeText];

    [Fact]
    public void The_title_loads_every_saved_field_from_its_key_in_order_and_keeps_the_run_fields()
    {
        Scramble();
        var today = TitleRun.Today;
        // Each key gets a value that differs from its default where that matters, and the saved
        // stamp is today's, so no daily reset turns the free count of 2 into 0.
        var store = new RecordingStore(
            (ProfileKeys.FreeGoldCount, 2), (ProfileKeys.FirstGame, 1), (ProfileKeys.IsSound, 0),
            (ProfileKeys.WorldIndex, 9), (ProfileKeys.TeachIndex0, 1), (ProfileKeys.TeachIndex1, 1),
            (ProfileKeys.TaskIndex, 6), (ProfileKeys.TotalXiuwei, 4321),
            ("player_value0", 5), ("player_value1", 7), ("player_value2", 8),
            ("canjuan_open0", 1), ("canjuan_open1", 0), ("canjuan_open2", 1),
            (ProfileKeys.PlayerShootNum, 4), (ProfileKeys.DayTime, StampOf(today)));
        // These two are not read from the store: the title empties the enemy list but leaves the
        // help flag as it was.
        TitleLogo.enemy_id_list.Add(15);
        TitleLogo.help_open[1] = 1;
        try
        {
            using var run = new TitleRun(store, today);

            // The order of the reads is compared too, with the consent key last. The settings are
            // filtered out because they may be read by whatever uses them.
            Assert.Equal(
                ["free_gold_count", "first_game", "is_sound", "world_index", "teach_index0", "teach_index1",
                 "task_index", "total_xiuwei", "player_value0", "player_value1", "player_value2",
                 "canjuan_open0", "canjuan_open1", "canjuan_open2", "player_shoot_num", "day_time", AdsManager.AgreeKey],
                store.Reads.Where(key => !SettingKeys.Contains(key)));
            Assert.Equal([2, 1, 0, 9, 1, 1, 6, 4321, 4],
                [TitleLogo.free_gold_count, TitleLogo.first_game, TitleLogo.is_sound, TitleLogo.world_index,
                 TitleLogo.teach_index0, TitleLogo.teach_index1, TitleLogo.task_index, TitleLogo.total_xiuwei,
                 TitleLogo.player_shoot_num]);
            Assert.Equal([5, 7, 8], TitleLogo.player_value);
            Assert.Equal([1, 0, 1], TitleLogo.canjuan_open);
            Assert.Empty(TitleLogo.enemy_id_list);
            Assert.Equal(1, TitleLogo.help_open[1]);
        }
        finally
        {
            // The flag is static and the title does not reset it, so it is put back even when an
            // assertion fails.
            TitleLogo.help_open[1] = 0;
        }
    }

    /// <summary>
    /// Saved stamp, today's date, and whether the count is reset. The stamps are compared for being
    /// different, not for being later: 391 from 31 December against 31 on 1 January resets. Equal
    /// stamps keep the count, both for the same day a year later and for 31 January followed by 1
    /// February. With no saved stamp the count is reset.
    /// </summary>
    public static TheoryData<int?, DateTime, bool> DayStamps => new()
    {
        { null, new DateTime(2025, 3, 14), true },
        { 3 * 30 + 14, new DateTime(2025, 3, 14), false },
        { 3 * 30 + 14, new DateTime(2025, 3, 15), true },
        { 1 * 30 + 31, new DateTime(2025, 2, 1), false },
        { 3 * 30 + 14, new DateTime(2026, 3, 14), false },
        { 12 * 30 + 31, new DateTime(2026, 1, 1), true },
    };

    [Theory]
    [MemberData(nameof(DayStamps))]
    public void A_new_day_stamp_resets_the_free_points_count(int? savedStamp, DateTime today, bool resets)
    {
        // For null the key is left out of the store altogether, so the title gets its default for
        // a missing stamp.
        var store = savedStamp is { } stamp
            ? new RecordingStore((ProfileKeys.FreeGoldCount, 3), (ProfileKeys.DayTime, stamp))
            : new RecordingStore((ProfileKeys.FreeGoldCount, 3));
        using var run = new TitleRun(store, today);

        Assert.Equal(StampOf(today), TitleLogo.day_time);
        Assert.Equal(resets ? 0 : 3, TitleLogo.free_gold_count);
        Assert.Equal(resets ? 0 : 3, store.Saved(ProfileKeys.FreeGoldCount));
        Assert.Equal(StampOf(today), store.Saved(ProfileKeys.DayTime));
        // The stamp is written only along with a reset; on an equal stamp the store keeps the old
        // entry untouched.
        Assert.Equal(resets, store.Writes.Contains($"set {ProfileKeys.DayTime}={StampOf(today)}"));
        Assert.Equal(resets, run.Lines.Contains("====== resetDay ====="));
    }

    [Fact]
    public void Spending_more_points_than_owned_leaves_a_negative_total_that_is_saved()
    {
        using var run = new TitleRun(new RecordingStore((ProfileKeys.TotalXiuwei, 300)));

        // The amount is added with its sign and the total is not held at zero: 300 - 1000 = -700,
        // and then -700 + 500 = -200. Each call saves the new total.
        TitleLogo.useXiuWei(-1000);
        Assert.Equal(-700, TitleLogo.total_xiuwei);
        Assert.Equal(-700, run.Store.Saved(ProfileKeys.TotalXiuwei));

        TitleLogo.useXiuWei(500);
        Assert.Equal(-200, run.Store.Saved(ProfileKeys.TotalXiuwei));
    }

    [Fact]
    public void The_title_writes_its_diagnostic_lines()
    {
        using var scenes = new SceneStandIns().Stub(SceneNames.Place0);
        using var run = new TitleRun(new RecordingStore((ProfileKeys.WorldIndex, 7), (AdsManager.AgreeKey, 1)));

        run.Game.Press("Canvas/btn_start");
        // The ratio is width over height as a float, 720 / 1280 = 0.5625, and the expected line
        // formats it in the same way.
        Assert.Contains("scrnRatio = " + 720f / 1280f, run.Lines);
        Assert.Contains("world_index = 7", run.Lines);
    }
}
