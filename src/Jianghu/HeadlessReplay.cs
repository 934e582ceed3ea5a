/*
 * Plays the recording in options through the runtime and turns the outcome into an exit code: the
 * player is attached before the first scene starts, and the store begins from the save kept in the
 * recording.
 */
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Replay;
using Jianghu.Engine.Storage;
using Jianghu.Game;

namespace Jianghu;

/// <summary>Plays a recording back with no window and no sound device, as fast as the machine allows.</summary>
internal static class HeadlessReplay
{
    public static int Run(GameOptions options)
    {
        // Replay is null unless ReplayArguments.Expand has read a recording, so call this only
        // with one.
        var recording = options.Replay!;
        GameContent.Register();
        var input = new ReplayInput();
        var services = new RuntimeServices(new HeadlessGraphics(), input, new NullAudioBackend(() => Time.UnscaledNow),
            DesktopGame.HostFor(options), new MemoryStore(recording.Header.Save));
        using var runtime = new Runtime(services);
        var player = ReplayPlayer.Attach(runtime, recording, input);
        runtime.Start(DesktopGame.FirstScene(options), recording.Header.Seed);
        ForcedCrash.AddTo(runtime);
        player.PlayToEnd();
        return ReplayVerdict.Tell(player);
    }
}
