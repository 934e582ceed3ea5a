/*
 * Checks the battle music by running real battles and reading the clip on the game's background
 * source, as_bg, and on the jukebox's cue source. Battle finds a stage's row, prepares the static
 * settings and starts the run; tests then step it, remove enemies or end it. The boss's
 * arrangement is a separate clip that replaces the plain one, either at the start or at a bar
 * line. Sound on or off is the static Logo.is_sound, so it has to be set before the battle starts.
 */
using Jianghu.Engine.Core;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Tests.Game.Battle;
using Jianghu.Tests.Game.Hub;

namespace Jianghu.Tests.Audio;

/// <summary>Which music a battle plays, and how it changes: the boss's arrangement, the end's cues, a revival.</summary>
public class BattleMusicChoiceTests
{
    private const float Step = Time.FixedStep;

    /// <summary>
    /// Stage names with the piece expected at the start of the battle, before any boss arrangement
    /// takes over.
    /// </summary>
    public static TheoryData<string, string> Stages => new()
    {
        { "map:1", SoundNames.BattleMusic },
        { "map:2", SoundNames.MountainMusic },
        { "map:4", SoundNames.MountainMusic },
        { "map:5", SoundNames.DuelMusic },
        { "map:6", SoundNames.DuelMusic },
        { "map:7", SoundNames.MountainMusic },
        { "map:8", SoundNames.BattleMusic },
        { "story:2", SoundNames.BattleMusic },
        { "story:3", SoundNames.BattleMusic },
        { "story:5", SoundNames.DuelMusic },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void EachStageStartsItsOwnPiece(string stage, string music)
    {
        using var run = Battle(stage);

        Assert.Equal(music, run.Game.as_bg.Clip!.Name);
        Assert.True(run.Game.as_bg.IsPlaying);
    }

    /// <summary>
    /// Goes through the town's own map buttons instead of building the battle directly, so it also
    /// covers the way the chosen stage is passed on to the battle scene.
    /// </summary>
    [Theory]
    [InlineData(2, SoundNames.MountainMusic)]
    [InlineData(5, SoundNames.DuelMusic)]
    [InlineData(8, SoundNames.BattleMusic)]
    public void AStagePressedOnTheTownsMapStartsItsPiece(int stage, string music)
    {
        using var hub = new HubRun(12);
        hub.Place.btnMap();
        Assert.True(hub.Press("ui_map/btn_stage" + stage));
        // The press only asks for the battle; one step lets the scene change happen before it is
        // checked.
        hub.Steps(1);

        Assert.Equal(SceneNames.Game, hub.SceneName);
        // Written out in full because plain Game would resolve here to the namespace
        // Jianghu.Tests.Game.
        Assert.Equal(music, Jianghu.Game.Class.Game.share().as_bg.Clip!.Name);
    }

    [Fact]
    public void EveryStageOfTheStageTableIsNamedInTheMusicTableAndTheyHaveThreePieces()
    {
        var stages = StageConfigurations.MapStageNumbers.Select(n => StageConfigurations.MapPrefix + n)
            .Concat(StageConfigurations.StoryBattleNumbers.Select(n => StageConfigurations.StoryPrefix + n));

        // Comparing both sorted lists fails on a stage without music as well as on a music entry
        // without a stage.
        Assert.Equal(stages.Order(), BattleMusicTable.All.Keys.Order());
        // Every piece of the enum must be used by some stage, or the distinct count falls short.
        Assert.Equal(Enum.GetValues<BattlePiece>().Length, BattleMusicTable.All.Values.Distinct().Count());
    }

    [Fact]
    public void ABattleOutsideTheTableFightsToTheRoadsPiece()
    {
        // This stage is built by hand and bypasses Battle, so it has to turn the sound on itself.
        using var run = new BattleRun(BattleRun.Stage([15], needKill: 5, minAdd: 2, maxAdd: 2), prepare: SoundOn);

        Assert.Equal(SoundNames.BattleMusic, run.Game.as_bg.Clip!.Name);
    }

    [Fact]
    public void TheBossArrangementTakesOverAtTheNextBarLineOnceTheBossIsOut()
    {
        // Both clips are rendered beforehand, so the moment of the change depends on the bar line
        // and not on how long synthesis takes.
        Ready(SoundNames.DuelMusic, SoundNames.DuelBossMusic);
        using var run = Battle("map:6", () => Logo.game_need_kill = 6);
        var jukebox = run.Game.GetComponent<BattleJukebox>()!;
        double bar = BattleMusicTable.BarSecondsOf(BattlePiece.Duel);
        run.Steps(30);
        Assert.Equal(SoundNames.DuelMusic, run.Game.as_bg.Clip!.Name);

        run.RemoveEnemies(1);
        run.StepsUntil(() => run.Enemies.Any(e => e.is_boss), limit: 20);
        double bossAt = jukebox.HeardSeconds;
        // The boss is already called while the plain arrangement still plays: the change waits for
        // the bar line.
        Assert.True(jukebox.BossCalled);
        Assert.Equal(SoundNames.DuelMusic, run.Game.as_bg.Clip!.Name);

        // The next bar line is at most one bar away, so the limit is a bar's worth of steps, plus
        // 2 for rounding.
        int steps = run.StepsUntil(() => run.Game.as_bg.Clip!.Name == SoundNames.DuelBossMusic, limit: (int)(bar / Step) + 2);
        double since = jukebox.HeardSeconds % bar;

        Assert.True(run.Game.as_bg.IsPlaying);
        // The remainder is the time since the last bar line; less than one step means the change
        // came on the first step after it.
        Assert.True(since < Step + 1e-6, $"The boss's arrangement came in {since:F3} s after a bar line.");
        Assert.InRange(jukebox.HeardSeconds - bossAt, 0, bar + Step);
        Assert.True(steps > 0);
    }

    /// <summary>
    /// The boss is there from the start, so there is no plain arrangement to finish and no bar line
    /// to wait for; nothing is stepped before the check.
    /// </summary>
    [Fact]
    public void ABossWhoOpensTheBattleBringsHisArrangementAtOnce()
    {
        using var run = Battle("story:4");

        Assert.Contains(run.Enemies, e => e.is_boss);
        Assert.Equal(SoundNames.DuelBossMusic, run.Game.as_bg.Clip!.Name);
        Assert.True(run.Game.as_bg.IsPlaying);
    }

    [Fact]
    public void AStageWithoutABossKeepsItsPlainArrangementToTheEnd()
    {
        using var run = Battle("map:2", () => Logo.game_need_kill = 6);
        run.RemoveEnemies();
        run.Steps(100);

        Assert.False(run.Game.GetComponent<BattleJukebox>()!.BossCalled);
        Assert.Equal(SoundNames.MountainMusic, run.Game.as_bg.Clip!.Name);
    }

    /// <summary>
    /// The checks follow the end of the battle directly, so the music must stop and the cue start
    /// without further steps.
    /// </summary>
    [Theory]
    [InlineData(true, SoundNames.VictoryCue)]
    [InlineData(false, SoundNames.DefeatCue)]
    public void TheEndStopsTheMusicAndPlaysItsCue(bool victory, string cue)
    {
        using var run = Battle("map:1");
        var jukebox = run.Game.GetComponent<BattleJukebox>()!;

        if (victory) run.Win();
        else run.Lose();

        Assert.False(run.Game.as_bg.IsPlaying);
        Assert.Equal(cue, jukebox.Cue.Clip!.Name);
        Assert.True(jukebox.Cue.IsPlaying);
    }

    [Fact]
    public void ARevivalStopsTheDefeatCueAndBringsTheMusicBack()
    {
        using var run = Battle("map:1");
        var jukebox = run.Game.GetComponent<BattleJukebox>()!;
        run.Lose();

        run.Press("ui_relive/btn_relive");
        // Reviving takes both the button and the report that the video was watched.
        run.Runtime.ReportVideoWatched();

        Assert.False(jukebox.Cue.IsPlaying);
        Assert.True(run.Game.as_bg.IsPlaying);
        Assert.Equal(SoundNames.BattleMusic, run.Game.as_bg.Clip!.Name);
    }

    /// <summary>
    /// Uses a stage that opens with a boss, so the boss's arrangement must stay silent too, as must
    /// both end cues.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithSoundOffNeitherMusicNorCueSounds(bool victory)
    {
        using var run = Battle("story:4", () => Logo.is_sound = 0);
        var jukebox = run.Game.GetComponent<BattleJukebox>()!;

        if (victory) run.Win();
        else run.Lose();

        Assert.False(run.Game.as_bg.IsPlaying);
        Assert.False(jukebox.Cue.IsPlaying);
    }

    [Fact]
    public void TurningSoundOnAfterTheBossCameOutPlaysHisArrangement()
    {
        using var run = Battle("story:4", () => Logo.is_sound = 0);

        run.Game.openPause().btnSettings();
        // Lets the settings layer open before it is looked up by name.
        run.Steps(1);
        run.Runtime.Get<SetLayer>("set_layer").btnPress();

        // The piece is chosen from the battle's present state, so turning the sound on late brings
        // the boss's arrangement and not the plain one.
        Assert.Equal(SoundNames.DuelBossMusic, run.Game.as_bg.Clip!.Name);
        Assert.True(run.Game.as_bg.IsPlaying);
    }

    /// <summary>
    /// Starts a battle on a stage from the tables and throws with the lookup's message when the
    /// name is unknown. The caller disposes the run.
    /// </summary>
    private static BattleRun Battle(string stage, Action? prepare = null)
    {
        var row = StageConfigurations.TryFind(stage, out var error) ?? throw new InvalidOperationException(error);
        return new BattleRun(row, prepare: () =>
        {
            SoundOn();
            BattleRun.Calm();
            // Runs last, so a test's own settings win over the defaults above; turning the sound
            // off relies on this order.
            prepare?.Invoke();
        });
    }

    /// <summary>
    /// The field is static and keeps its value between tests, which is why a battle sets it anew
    /// and why tests that run in parallel would disturb each other.
    /// </summary>
    private static void SoundOn() => Logo.is_sound = 1;

    /// <summary>Synthesises clips before the battle, so its music sounds from its first frame.</summary>
    private static void Ready(params string[] names)
    {
        foreach (var name in names)
        {
            SoundLibrary.Request(name);
            // Blocks until this clip is rendered before requesting the next, so all of them are
            // ready on return.
            SoundLibrary.Get(name).WaitUntilReady();
        }
    }
}
