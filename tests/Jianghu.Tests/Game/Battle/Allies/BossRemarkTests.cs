/*
 * Follows a boss from his fall through the paused remark to the victory, and checks the remarks
 * and portraits behind it. BossStage starts a run with no ordinary enemies and a calmed hero; a
 * test then sets enemy_hp to 0 and steps until the dialogue panel is up. The Bosses rows, a boss
 * kind with the index of his remark in TALK_INFO_end, feed both the panel test and the portrait
 * test. Other tests call dealTalk_end directly or compare the remark tables with the stage table,
 * with no fall at all.
 */
using System.Text.RegularExpressions;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Xunit;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Allies;

/// <summary>
/// A boss who falls has his say: his portrait and his remark on the dialogue panel, the battle paused
/// until it is closed, once a battle; closing it lets the fight go on to the victory as before.
/// </summary>
public sealed class BossRemarkTests
{
    /// <summary>Every boss of the stage table, with the remark he says.</summary>
    public static TheoryData<int, int> Bosses => new()
    {
        { 17, 0 }, { 3, 1 }, { 8, 2 }, { 12, 3 }, { 11, 4 },
    };

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_fallen_boss_shows_his_portrait_and_remark_and_closing_it_leads_to_the_victory(int kind, int remark)
    {
        using var run = BossStage(kind);
        // The constructor's first frame has already brought on the first wave, which here is the
        // boss alone.
        var boss = Assert.Single(run.Enemies);
        boss.enemy_hp = 0f;
        // Setting the health does not open the panel by itself; the fall is worked out in the
        // steps that follow.
        run.StepsUntil(() => run.Game.ui_talk.ActiveSelf, limit: 100);

        var portrait = run.Ui("ui_talk/img_talk");
        Assert.True(portrait.ActiveSelf);
        Assert.Equal("ui_talk" + kind, portrait.GetComponent<Image>()!.Sprite!.Path);
        Assert.Equal(new System.Numerics.Vector2(220f, 220f), portrait.GetComponent<Image>()!.Size);
        // The one kill needed is already counted, so the count reads as cleared while the remark
        // is still up.
        Assert.Contains(CountText.Cleared, run.Runtime.Graphics.Texts);
        Assert.Equal(BattleController.TALK_INFO_end[remark], Shown(run, "ui_talk/txt"));
        // The remark has a text of its own on the panel, so the name and line used by the allies'
        // introductions must be hidden.
        Assert.False(run.Ui("ui_talk/txt_name").ActiveSelf);
        Assert.False(run.Ui("ui_talk/txt_info").ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, run.Game.game_kill_num);

        // A hundred frames are two seconds, more than the one second of clearing, so an unpaused
        // battle would have reached the victory by now.
        run.Steps(100);
        Assert.False(run.Game.ui_end.ActiveSelf, "the victory came while the remark was up");

        run.Runtime.PressKey(Key.Space);
        Assert.False(run.Game.ui_talk.ActiveSelf);
        // Unlike an ally's introduction, a remark is not followed by a tip.
        Assert.False(run.Game.ui_ts.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // Sixty steps leave a little room over the second of clearing that comes before the
        // victory.
        run.StepsUntil(() => run.Game.ui_end.ActiveSelf, limit: 60);
        Assert.True(run.Game.is_win);
    }

    [Fact]
    public void Only_the_first_boss_to_fall_has_his_say()
    {
        using var run = BossStage(3, bosses: 2);
        Assert.Equal(2, run.Enemies.Count);
        run.Enemies[0].enemy_hp = 0f;
        run.StepsUntil(() => run.Game.ui_talk.ActiveSelf, limit: 100);
        run.Press("ui_talk/btn_close");

        // Enemies leaves out objects being removed, so with the first boss gone index 0 is the
        // second one.
        run.Enemies[0].enemy_hp = 0f;
        // A second remark would pause the battle, the victory would not come within 200 steps, and
        // StepsUntil would throw.
        run.StepsUntil(() => run.Game.ui_end.ActiveSelf, limit: 200);
        Assert.False(run.Game.ui_talk.ActiveSelf);
    }

    /// <summary>
    /// Indexes below 0 show the first remark and those above 5 the last: -3 gives 0 and 9 gives 5.
    /// </summary>
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(9, 5)]
    public void The_remark_index_is_kept_within_the_six_remarks(int index, int shown)
    {
        using var run = BossStage(12);
        run.Game.dealTalk_end(index);
        Assert.Equal(BattleController.TALK_INFO_end[shown], Shown(run, "ui_talk/txt"));
        // The portrait stays that of boss kind 12 whatever the index, so it follows the stage's
        // boss and not the remark.
        Assert.Equal("ui_talk12", run.Ui("ui_talk/img_talk").GetComponent<Image>()!.Sprite!.Path);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void A_stage_without_a_boss_and_the_allies_introductions_show_no_portrait()
    {
        using var run = new BattleRun(StageConfigurations.StoryBattle(BattleRoutes.BothAllies)!);
        Assert.True(run.Game.ui_talk.ActiveSelf);
        Assert.False(run.Ui("ui_talk/img_talk").ActiveSelf);
        Assert.False(run.Ui("ui_talk/txt").ActiveSelf);
        Assert.True(run.Ui("ui_talk/txt_name").ActiveSelf);
    }

    [Fact]
    public void Six_distinct_remarks_each_one_Chinese_sentence_and_every_boss_of_the_stage_table_has_his_own()
    {
        Assert.Equal(6, BattleController.TALK_INFO_end.Length);
        Assert.Equal(6, BattleController.TALK_INFO_end.Distinct().Count());
        foreach (var remark in BattleController.TALK_INFO_end)
        {
            Assert.Matches(@"\p{IsCJKUnifiedIdeographs}", remark);
            // A closing bracket may follow the last mark, so it is trimmed before the remark must
            // end in a single run of end marks.
            Assert.Single(Regex.Matches(remark.TrimEnd('）'), "[！？。]+$"));
            // Fails on an end mark followed by more words and another end mark, which would be a
            // second sentence: "甲。乙。" matches, "甲乙。" does not.
            Assert.DoesNotMatch("[！？。][^！？。）]+[！？。]", remark.Replace("……", ""));
        }
        // A boss index of 0 means no boss and is dropped. Both sides are sorted, so a boss without
        // a remark and a remark without a boss each fail the comparison.
        var bosses = StageConfigurations.StoryBattleNumbers.Select(StageConfigurations.StoryBattle)
            .Concat(StageConfigurations.MapStageNumbers.Select(StageConfigurations.MapStage))
            .Select(row => row!.BossIndex).Where(kind => kind > 0).Distinct().Order();
        Assert.Equal(bosses, BattleController.BossRemark.Keys.Order());
        Assert.Equal(BattleController.BossRemark.Count, BattleController.BossRemark.Values.Distinct().Count());
        // The general remark must not double as the remark of a particular boss.
        Assert.DoesNotContain(BattleController.AnyBossRemark, BattleController.BossRemark.Values);
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void Each_portrait_is_an_inked_roundel_on_clear_corners(int kind, int _)
    {
        // No battle is started here, so the content has to be registered before the library is
        // asked for a portrait.
        Jianghu.Game.GameContent.Register();
        var portrait = SpriteLibrary.Get("ui_talk" + kind);
        Assert.Equal((220, 220), (portrait.Width, portrait.Height));
        var pixels = portrait.Rgba;
        // Pixels lie row by row, four bytes each, with alpha last: for (2, 2) in a picture 220
        // wide the offset is (2 * 220 + 2) * 4 + 3 = 1771.
        byte Alpha(int x, int y) => pixels[(y * portrait.Width + x) * 4 + 3];
        Assert.Equal(0, Alpha(2, 2));
        Assert.Equal(0, Alpha(217, 217));
        Assert.Equal(255, Alpha(110, 110));
        // The figure's ink: the middle of the roundel is not plain paper.
        var middle = Enumerable.Range(70, 80).SelectMany(y => Enumerable.Range(70, 80).Select(x => pixels[(y * portrait.Width + x) * 4]));
        // The square holds 80 * 80 = 6400 pixels and only red is looked at; more than 400 of them
        // must be darker than 120.
        Assert.True(middle.Count(r => r < 120) > 400, "no figure painted in the roundel");
    }

    /// <summary>
    /// The kill target equals the number of bosses, and all of them come in the first wave, so the
    /// victory needs every one to fall. The calmed hero throws nothing that could fell a boss
    /// before the test does.
    /// </summary>
    private static BattleRun BossStage(int kind, int bosses = 1) =>
        new(BattleRun.Stage([], needKill: bosses, minAdd: bosses, maxAdd: bosses, boss: kind), prepare: BattleRun.Calm);

    private static string Shown(BattleRun run, string path) => run.Ui(path).GetComponent<Text>()!.Value.Replace("\n", "");
}
