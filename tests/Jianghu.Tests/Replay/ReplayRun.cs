using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.Replay;
using Jianghu.Engine.Storage;
using Jianghu.Game;
using Jianghu.Game.Class;
using Jianghu.Game.Profile;
using AdsManager = Jianghu.Game.Class.New.AdsManager;

namespace Jianghu.Tests.Replay;

/// <summary>A recording with the in-memory profile it started from.</summary>
internal sealed record RecordedRun(Recording Recording, PlayerProfile Profile, string Scene);

/// <summary>
/// Records a headless run from its first frame, then replays the recording in a fresh runtime
/// started the same way. The recording goes through its file format in between, as it would on
/// its way to another machine.
/// </summary>
internal static class ReplayRun
{
    public const string Version = "test";

    public static ScriptedHost NewHost() => new(AdsManager.BridgeObjectName, AdsManager.SuccessMethod);

    /// <summary>Sets the profile up with <paramref name="prepare"/>, starts <paramref name="scene"/> recording, and plays it.</summary>
    public static RecordedRun Record(string scene, int seed, Action prepare, Action<HeadlessRuntime, ScriptedHost> play)
    {
        GameContent.Register();
        RemoveIfExist.dicts.Clear();
        prepare();
        var profile = PlayerProfile.Current.Copy();
        var host = NewHost();
        using var game = new HeadlessRuntime(new MemoryStore(), host);
        var recorder = Recorder.Attach(game.Runtime, Version, seed, []);
        game.Start(scene, seed);
        play(game, host);
        return new RecordedRun(recorder.Writer.ToRecording(), profile, scene);
    }

    /// <summary>
    /// Plays a recording back from the same start; <paramref name="beforeFrame"/> may meddle before
    /// any frame (by its index). Returns the player to read how far it got.
    /// </summary>
    public static ReplayPlayer Replay(RecordedRun run, Action<int>? beforeFrame = null)
    {
        GameContent.Register();
        RemoveIfExist.dicts.Clear();
        PlayerProfile.StartFrom(run.Profile);
        var input = new ReplayInput();
        using var game = new HeadlessRuntime(new MemoryStore(run.Recording.Header.Save), NewHost(), input);
        var player = ReplayPlayer.Attach(game.Runtime, run.Recording, input);
        game.Start(run.Scene, run.Recording.Header.Seed);
        while (player.HasNext)
        {
            beforeFrame?.Invoke(player.FramesPlayed);
            game.Runtime.RunFrame(player.BeginFrame());
        }
        return player;
    }

    public static Recording ThroughTheFile(Recording recording)
    {
        using var file = new MemoryStream();
        RecordingFile.Write(file, recording);
        file.Position = 0;
        return RecordingFile.Read(file);
    }
}
