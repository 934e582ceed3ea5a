/*
 * Records scripted game sessions, replays them and checks that both passes reach the same
 * checksums. A test gets a RecordedRun, either from ReplayRun.Record with a script that drives the
 * game or from RecordBattle, which attaches a Recorder to a BattleRun itself. ReplayRun.Replay
 * then plays it back and reports frames played, checks matched and, in Drift, the first difference
 * or null. Recording and replay share the game's static state, such as Logo.world_index, so the
 * profile a run starts from is part of what must be reproduced.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Input;
using Jianghu.Engine.Replay;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Tests.Game.Battle;
using Jianghu.Tests.Game.Battle.EndToEnd;
using Jianghu.Tests.Game.Hub;
using Jianghu.Tests.Game.Hub.Story;
using Jianghu.Game.Profile;

namespace Jianghu.Tests.Replay;

/// <summary>The same start and the same input give the same game, frame for frame.</summary>
public class ReplayTests
{
    private const int Seed = 7;
    private static readonly StageConfiguration StageOne = StageConfigurations.MapStage(1)!;

    /// <summary>
    /// Each name must have an arm in RecordScenario, which throws ArgumentException for one it does
    /// not know.
    /// </summary>
    public static TheoryData<string> Scenarios => new() { "battle", "battle paused by a focus loss", "town", "valley", "town at uneven frame lengths" };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_recording_replays_to_the_same_state_at_every_second(string scenario)
    {
        var run = RecordScenario(scenario);

        var replay = ReplayRun.Replay(run);

        // Drift doubles as the failure message, so a failing run says where the two games parted.
        Assert.True(replay.Drift is null, replay.Drift);
        Assert.Equal(run.Recording.Frames.Count, replay.FramesPlayed);
        Assert.Equal(run.Recording.Checks.Count, replay.ChecksMatched);
        // Guards against an empty pass: with no checksums recorded, the comparison above would
        // hold as 0 == 0.
        Assert.True(run.Recording.Checks.Count >= 20, $"only {run.Recording.Checks.Count} checksums were recorded");
    }

    [Fact]
    public void A_changed_rule_makes_the_replay_stop_at_the_first_checked_frame_after_it()
    {
        const int ChangeAt = 600;
        var run = RecordScenario("battle");
        // The comparison includes frame 600 itself, because a check on that frame already sees the
        // changed attack value.
        var firstCheckAfter = run.Recording.Checks.First(c => c.Frame >= ChangeAt).Frame;

        // From frame 600 on the knives hit harder than they did when the battle was recorded.
        var replay = ReplayRun.Replay(run, frame => { if (frame == ChangeAt) Logo.all_role_atk += 20; });

        Assert.NotNull(replay.Drift);
        Assert.Contains($"at frame {firstCheckAfter} ", replay.Drift);
        Assert.Contains("the profile", replay.Drift);
        // Frames count from zero, so stopping at a check on frame 600 would mean 601 frames
        // played.
        Assert.Equal(firstCheckAfter + 1, replay.FramesPlayed);
        // The failing check is not counted as matched; only those before the change are.
        Assert.Equal(run.Recording.Checks.Count(c => c.Frame < ChangeAt), replay.ChecksMatched);
    }

    [Fact]
    public void A_whole_story_played_by_the_bot_replays_to_the_same_state()
    {
        var run = ReplayRun.Record(SceneNames.Logo, Seed, WholeStoryTests.ForgetTheLastRun, (game, host) =>
        {
            var bot = new StoryBot(game, host);
            // A leg ends only when scene and world index both match, and the legs run in order
            // because each starts where the last one stopped.
            foreach (var (_, scene, world, limit) in WholeStoryTests.Legs)
                bot.PlayUntil(() => SceneManager.ActiveName == scene && Logo.world_index == world, limit);
        });
        // Shows that the bot reached the end of the story, so the replay below covers all of it.
        Assert.Equal(13, Logo.world_index);
        // These two checks make sure the recording holds reports and clicks, so the replay has
        // both kinds to reproduce.
        Assert.Contains(run.Recording.Frames, f => f.Reports.Count > 0);
        Assert.Contains(run.Recording.Frames, f => f.ClicksBefore.Count > 0);

        var replay = ReplayRun.Replay(run);

        Assert.True(replay.Drift is null, replay.Drift);
        Assert.Equal(run.Recording.Checks.Count, replay.ChecksMatched);
        Assert.Equal(13, Logo.world_index);
    }

    private static RecordedRun RecordScenario(string scenario) => scenario switch
    {
        "battle" => RecordBattle(seconds: 40),
        "battle paused by a focus loss" => RecordBattle(seconds: 40, focusLossAt: 400),
        "town" => RecordTown(_ => HeadlessRuntime.FrameSeconds),
        "town at uneven frame lengths" => RecordTown(UnevenFrames()),
        "valley" => RecordValley(),
        _ => throw new ArgumentException(scenario),
    };

    // With a focus loss: the window is away for a while, the pause panel comes up, then Esc resumes.
    private static RecordedRun RecordBattle(int seconds, int? focusLossAt = null)
    {
        // Both are filled by Attach, which BattleRun calls through beforeStart; that is why the
        // return can use them without a null check.
        Recorder? recorder = null;
        PlayerProfile? profile = null;
        void Attach(HeadlessRuntime game)
        {
            // Copied before the battle starts, since play changes the profile and the replay needs
            // the values from the beginning.
            profile = PlayerProfile.Current.Copy();
            recorder = Recorder.Attach(game.Runtime, ReplayRun.Version, Seed, []);
        }
        using (var run = new BattleRun(StageOne, Seed, beforeStart: Attach))
        {
            var bot = new KitingBot(run);
            // 40 seconds give at most 2000 steps; the loop ends sooner if the end panel comes up.
            for (var step = 0; step < seconds * 50 && !run.Game.ui_end.ActiveSelf; step++)
            {
                // A null focusLossAt equals no step, so a plain battle never leaves the window.
                if (step == focusLossAt) LeaveAndComeBack(run.Runtime);
                bot.Step();
            }
        }
        return new RecordedRun(recorder!.Writer.ToRecording(), profile!, SceneNames.Game);
    }

    private static void LeaveAndComeBack(HeadlessRuntime game)
    {
        game.LoseFocus();
        game.RunFrames(90);
        game.RegainFocus();
        game.RunFrames(30);
        // Getting the focus back must not resume the game by itself; the Escape press below does
        // that.
        Assert.True(Time.Paused);
        game.PressKey(Key.Escape);
    }

    private static void PrepareTown() => HubRun.StartProfile(worldIndex: 5, teachSeen: true);

    // Walks the town in a slow circle, closing every row and tip with Space as it comes.
    private static RecordedRun RecordTown(Func<int, float> frameLength) =>
        ReplayRun.Record(SceneNames.Place0, Seed, PrepareTown, (game, _) =>
        {
            for (var frame = 0; frame < 1800; frame++)
            {
                // 1800 frames reach an angle of 9 radians, nearly one and a half turns.
                var angle = frame / 200f;
                game.HoldJoystick(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                // Taps fall on frames 35, 105, 175 and so on, set before the frame that is to read
                // them.
                if (frame % 70 == 35) game.Input.Tap(Key.Space);
                game.RunFrames(1, frameLength(frame));
            }
        });

    // Frame lengths as a busy machine gives them: anything from 144 to 20 frames a second.
    private static Func<int, float> UnevenFrames()
    {
        // The fixed seed gives the same lengths on each recording. One generator serves the whole
        // run and the frame number is ignored, so a length depends on the order of calls.
        var random = new Random(3);
        return _ => 1f / 144f + (float)random.NextDouble() * (1f / 20f - 1f / 144f);
    }

    private static void PrepareValley()
    {
        Logo.world_index = 2;
        Logo.is_sound = 0;
    }

    private static RecordedRun RecordValley() =>
        ReplayRun.Record(SceneNames.World1, Seed, PrepareValley, (game, _) =>
        {
            for (var frame = 0; frame < 1800; frame++)
            {
                // Taps on frames 20, 60, 100 and so on, 45 in all.
                if (frame % 40 == 20) game.Input.Tap(Key.Space);
                game.RunFrames(1);
            }
        });
}
