using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Host;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Fonts;
using Jianghu.Engine.Rendering.Raylib;
using Jianghu.Engine.Replay;
using Jianghu.Engine.Storage;
using Jianghu.Engine.UI;
using Jianghu.Game;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Fonts;
using Jianghu.Game.Sound;
using Raylib_cs;

namespace Jianghu;

/// <summary>Opens the window and runs the game loop until the player quits.</summary>
public static class DesktopGame
{
    private const string WindowTitle = "江湖飞刀";
    private const float LongestFrameSeconds = 0.1f;
    // A --frames run steps by whole frames of the target rate, so its screenshot shows the same moment on any machine.
    private const float ScriptedFrameSeconds = 1f / 60f;

    // Painting what the cache lacks (all of it after a new build) competes with the window and the GL
    // driver before the first frame, and with the game's frames after it; more workers only slow those down.
    private static readonly int PaintingWorkers = Math.Max(2, Environment.ProcessorCount / 4);

    // The run's recording, kept from its first frame so a crash report can carry it.
    private static Recorder? _recorder;

    public static int Run(GameOptions options)
    {
        var location = SaveLocation.ForApp("Jianghu");
        using var logFile = LogFile.TryOpen(location.LogFolder);
        // The player's console stays clear: diagnostics go to the log file, and to the console only when asked.
        using var console = options.Verbose ? Log.AddSink(Console.WriteLine) : null;
        using var signals = QuitSignals.Register();
        var crashScene = "";
        try
        {
            return options is { Replay: not null, Headless: true } ? HeadlessReplay.Run(options) : RunGame(options, location);
        }
        catch (StartupError e)
        {
            // One line on the error stream for the player; the log file keeps it too.
            console?.Dispose();
            Log.Write(e.Message);
            Console.Error.WriteLine(e.Message);
            return e.ExitCode;
        }
        // The filter runs before the runtime is torn down on the way out, while the scene is still loaded.
        catch (Exception e) when (NoteScene(out crashScene))
        {
            Log.Write($"unexpected error in scene \"{crashScene}\": {e}");
            var path = CrashReport.Write(location.LogFolder, e, crashScene, _recorder?.Writer);
            Console.Error.WriteLine($"Jianghu stopped on an unexpected error: {e.Message}" + (path is null ? "" : $" (details in {path})"));
            return 70;
        }
    }

    private static bool NoteScene(out string scene)
    {
        scene = SceneManager.ActiveName;
        return true;
    }

    private static int RunGame(GameOptions options, SaveLocation location)
    {
        var clock = StartupClock.Begin();
        // Without a display nothing else starts: no worker is left to print or write while the error is told.
        RequireDisplay();
        // The game takes no typed text, so the window need not load the keyboard's compose table.
        X11ComposeTable.LeaveUnloaded();
        // Only the save's lock is taken here, so a second game is turned away before it opens a window;
        // SQLite opens the file on a worker while the window opens.
        // A replay never touches a save on disk: it plays on a copy of the one its recording started from.
        var opening = options.Replay is { } replay
            ? Task.FromResult(StoreOpenResult.Ready(new MemoryStore(replay.Header.Save)))
            : StoreOpener.OpenInBackground(options.SavePath ?? location.SaveFile);
        if (opening is { IsCompletedSuccessfully: true, Result: { Refused: true } refused })
            throw new StartupError(refused.RefusalMessage ?? "This save is in use by another game.", StartupError.SaveInUse);
        clock.Mark("save lock");
        clock.OnWorker("store", opening);
        // The X server is asked on a worker whether a window can open there; that connection stays open
        // until the window is.
        var display = Task.Run(X11Display.Ask);
        try
        {
            return RunWithSave(options, opening, location.CacheFolder, display, clock);
        }
        finally
        {
            display.GetAwaiter().GetResult().Dispose();
            CloseStore(opening);
        }
    }

    // Painted sprites and synthesised music are read back by the next start of the same build.
    private static (SpriteCache Sprites, BuildCache[] All) UseCaches(string folder)
    {
        var sprites = SpriteCache.ForPainters(Path.Combine(folder, "sprites"), typeof(GameContent).Assembly, typeof(SpriteLibrary).Assembly);
        var music = SynthCache.ForSynths(Path.Combine(folder, "music"), typeof(SoundLibrary).Assembly, typeof(SynthCache).Assembly);
        SpriteLibrary.UseCache(sprites);
        SoundLibrary.UseCache(music);
        return (sprites, [sprites.Files, music.Files]);
    }

    private static int RunWithSave(GameOptions options, Task<StoreOpenResult> opening, string cacheFolder, Task<X11Display> display, StartupClock clock)
    {
        RaylibLogRelay.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Music waits for the first frame, which never sounds it; a replay plays every frame it recorded.
        if (options.Replay is null) AudioClip.HoldRequests();
        // The audio device opens while the window opens.
        var audioDevice = Task.Run(RaylibAudioBackend.OpenDevice);
        clock.OnWorker("audio device", audioDevice);
        var font = Task.Run(() => PrepareFont(options.FontPath, opening, FontAtlasCache.ForThisBuild(Path.Combine(cacheFolder, "glyphs"))));
        clock.OnWorker("font", font);
        // Scenes need only the atlas's metrics to be built; its pixels wait for the first text drawn.
        var fontPixels = Task.Run(async () => (await font).Atlas.ToMipChain());
        clock.OnWorker("glyph pixels", fontPixels);
        // The main thread leaves the registries alone until it has waited for the content.
        var content = Task.Run(() =>
        {
            var (sprites, caches) = UseCaches(cacheFolder);
            GameContent.Register();
            var first = new StartupSprites(sprites, StartupSprites.KindOf(options));
            clock.OnWorker("first sprites", first.Prefetch(PaintingWorkers));
            return (First: first, Caches: caches);
        });
        clock.OnWorker("content", content);

        // The runtime and the first scene are built on a worker too: nothing of them needs the window
        // before the first frame draws.
        var game = Task.Run(() => BuildGame(options, audioDevice, content, opening, font, fontPixels));
        clock.OnWorker("runtime and scene", game);

        OpenWindowOrLetGo(display, game);
        clock.Mark("window");
        try
        {
            using var built = game.GetAwaiter().GetResult();
            clock.Mark("runtime and scene");
            if (built.Player is { } player) return ReplayLoop(built.Runtime, built.Graphics, player, options);
            var (first, caches) = content.GetAwaiter().GetResult();
            var followUp = new StartupFollowUp(clock, first, caches, PaintingWorkers);
            try
            {
                return Loop(built.Runtime, built.Graphics, built.Input, options, followUp.AfterFrame);
            }
            finally
            {
                SaveRecording(options);
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Without a window the game built meanwhile is let go (it has made nothing in the GL driver yet).
    private static void OpenWindowOrLetGo(Task<X11Display> display, Task<BuiltGame> game)
    {
        try
        {
            OpenWindow(display);
        }
        catch
        {
            Task.WaitAny(game);
            if (game.IsCompletedSuccessfully) game.Result.Dispose();
            throw;
        }
    }

    // Runs on a worker while the window opens. The main thread leaves the engine's statics alone until it
    // has the result. A failure leaves the scene as it stood, for the crash report to name; the save is
    // closed on the way out as always.
    private static async Task<BuiltGame> BuildGame(GameOptions options, Task<bool> audioDevice,
        Task<(StartupSprites First, BuildCache[] Caches)> content, Task<StoreOpenResult> opening,
        Task<(FontAtlas Atlas, string Report)> font, Task<MipChain> fontPixels)
    {
        var audio = new RaylibAudioBackend(await audioDevice);
        await content;
        var opened = await opening;
        var graphics = new RaylibGraphics(await AtlasOf(font), fontPixels);
        var input = new RaylibInput();
        var replayInput = new ReplayInput();
        var runtime = new Runtime(new RuntimeServices(graphics, options.Replay is null ? input : replayInput, audio, HostFor(options), opened.Store!));
        // Before the title reads the save, whose full-screen choice (once the player made one) wins.
        Application.FullScreen = options.Fullscreen;
        StartupNotices.Set(opened.Notices);
        var player = options.Replay is { } recording ? ReplayPlayer.Attach(runtime, recording, replayInput) : null;
        var seed = StartRecording(runtime, options);
        ForcedCrash.AddTo(runtime);
        runtime.Start(FirstScene(options), seed);
        return new BuiltGame(runtime, graphics, audio, input, player);
    }

    internal static IHost HostFor(GameOptions options) =>
        options.AdsEnabled ? new DesktopAdsHost(DesktopHostSettings.Options(options.AdSeconds)) : new NoHost();

    // Every run is recorded in memory (about a megabyte an hour), seeded so it can be replayed.
    private static int StartRecording(Runtime runtime, GameOptions options)
    {
        var seed = options.Replay?.Header.Seed ?? options.Seed ?? Random.Shared.Next(1, int.MaxValue);
        if (options.Replay is null) _recorder = Recorder.Attach(runtime, GameVersion.Current, seed, options.StartArguments());
        return seed;
    }

    private static void SaveRecording(GameOptions options)
    {
        if (options.RecordPath is not { } path || _recorder is null) return;
        try
        {
            _recorder.Writer.Save(path);
            Log.Write($"recording of {_recorder.Writer.Frames} frames saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"the recording could not be saved to {path}: {e.Message}");
        }
    }

    private static int ReplayLoop(Runtime runtime, RaylibGraphics graphics, ReplayPlayer player, GameOptions options)
    {
        while (player.HasNext && !Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            runtime.RunFrame(player.BeginFrame());
            graphics.BeginFrame();
            runtime.Draw();
            graphics.EndFrame();
        }
        if (options.ScreenshotPath is { } path) graphics.SaveCanvas(Path.GetFullPath(path));
        return ReplayVerdict.Tell(player);
    }

    internal static string FirstScene(GameOptions options)
    {
        if (options.Battle is not { } battle)
        {
            // A scene other than the title reads the save as the title would have.
            if (options.Scene is { } scene && scene != SceneNames.Logo) Logo.loadProfile();
            return options.Scene ?? SceneNames.Logo;
        }
        BattleLaunch.Prepare(battle);
        return SceneNames.Game;
    }

    // raylib cannot be asked to open a window it cannot make: it would go on without one and crash.
    private static void OpenWindow(Task<X11Display> display)
    {
        using var asked = display.GetAwaiter().GetResult();
        if (asked.WhyNoWindow is { } why)
            throw new StartupError($"Jianghu could not open a window: {why}.", StartupError.NoDisplay);
        // Always run: a minimised window still runs its (zero-length) frames, so a battle pauses itself.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)Canvas.Width, (int)Canvas.Height, WindowTitle);
        if (!Raylib.IsWindowReady()) throw new StartupError("Jianghu could not open a window (no display or no OpenGL driver).", StartupError.NoDisplay);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowFit.SmallestWidth, WindowFit.SmallestHeight);
        FitToScreen();
    }

    // On a screen smaller than the canvas the window is shrunk and centred, instead of running off its edges.
    private static void FitToScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height) = WindowFit.For(screenWidth, screenHeight);
        if (width == Raylib.GetScreenWidth() && height == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((screenWidth - width) / 2, (screenHeight - height) / 2);
        Log.Write($"window {width}×{height} to fit a {screenWidth}×{screenHeight} screen");
    }

    // A start that stopped early still waits for an open under way, so the save is closed cleanly.
    // WaitAny, unlike Wait, does not throw for an open that failed: that one holds nothing to close.
    private static void CloseStore(Task<StoreOpenResult> opening)
    {
        Task.WaitAny(opening);
        if (opening.IsCompletedSuccessfully) opening.Result.Store?.Dispose();
    }

    private static int Loop(Runtime runtime, RaylibGraphics graphics, RaylibInput input, GameOptions options, Action afterFrame)
    {
        var frames = 0;
        var fps = 0;
        while (!Application.QuitRequested)
        {
            // The close button (or Alt+F4) asks the game; a battle keeps the window open while it asks.
            if (Raylib.WindowShouldClose()) Application.RequestClose();
            if (Application.QuitRequested) break;
            if (fps != Time.TargetFrameRate) Raylib.SetTargetFPS(fps = Time.TargetFrameRate);
            Application.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ToggleFullscreenOnRequest();
            ApplyFullScreen();

            // A run with --frames may have no window manager to give it focus. Without focus the
            // frames go on at no length, so a battle's pause panel appears while nothing moves.
            var focused = options.Frames is not null || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            runtime.SetFocused(focused);
            input.Enabled = focused;
            runtime.RunFrame(options.Frames is null ? MathF.Min(Raylib.GetFrameTime(), LongestFrameSeconds) : ScriptedFrameSeconds);
            graphics.BeginFrame();
            runtime.Draw();
            graphics.EndFrame();
            frames++;
            afterFrame();
            ScriptedPress(options.Presses, frames, input);
            if (options.Frames is { } last && frames >= last) return FinishFrameRun(graphics, options);
        }
        return 0;
    }

    // The scripted presses come one every few frames after the scene has settled, as a quick player's would.
    private const int FramesBeforeFirstPress = 10;
    private const int FramesBetweenPresses = 15;

    // "key:NAME" strikes a key or pad button instead (key:X, key:PadDown), as a player at the keys would.
    private const string KeyPrefix = "key:";

    private static void ScriptedPress(IReadOnlyList<string> presses, int frame, RaylibInput input)
    {
        var index = (frame - FramesBeforeFirstPress) / FramesBetweenPresses;
        if (frame < FramesBeforeFirstPress || (frame - FramesBeforeFirstPress) % FramesBetweenPresses != 0 || index >= presses.Count) return;
        var path = presses[index];
        if (path.StartsWith(KeyPrefix, StringComparison.Ordinal))
        {
            StrikeKey(path[KeyPrefix.Length..], input);
            return;
        }
        if (Runtime.Current?.ClickByPath(path) == true)
        {
            Log.Write($"pressed {path}");
            return;
        }
        Log.Write($"--press: no button to press at \"{path}\"");
        Console.Error.WriteLine($"Jianghu: --press: no button to press at \"{path}\".");
    }

    private static void StrikeKey(string name, RaylibInput input)
    {
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var key))
        {
            input.Tap(key);
            Log.Write($"struck {key}");
            return;
        }
        Log.Write($"--press: no key named \"{name}\"");
        Console.Error.WriteLine($"Jianghu: --press: no key named \"{name}\" (keys: {string.Join(", ", Enum.GetNames<Key>())}).");
    }

    private static int FinishFrameRun(RaylibGraphics graphics, GameOptions options)
    {
        if (options.ScreenshotPath is not { } path) return 0;
        var fullPath = Path.GetFullPath(path);
        if (!graphics.SaveCanvas(fullPath) || !File.Exists(fullPath))
        {
            Console.Error.WriteLine($"Jianghu: the screenshot could not be written to {fullPath}.");
            return StartupError.ScreenshotNotSaved;
        }
        // Asked for on the command line, so told there; with --verbose the log line already is.
        Log.Write($"screenshot saved to {fullPath}");
        if (!options.Verbose) Console.WriteLine($"screenshot saved to {fullPath}");
        return 0;
    }

    // The player's key changes the wish the game keeps (and saves); ApplyFullScreen carries it out.
    private static void ToggleFullscreenOnRequest()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Application.FullScreen = !Application.FullScreen;
    }

    // Toggled only when the wish changes, so a window manager that refuses full screen is not asked every frame.
    private static bool _fullScreenApplied;

    private static void ApplyFullScreen()
    {
        if (Application.FullScreen == _fullScreenApplied) return;
        _fullScreenApplied = Application.FullScreen;
        if (Application.FullScreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    private static async Task<(FontAtlas Atlas, string Report)> PrepareFont(string? explicitPath, Task<StoreOpenResult> opening, FontAtlasCache baked)
    {
        var source = GameFont.Locator().Locate(explicitPath);
        var glyphs = GameFont.StartupGlyphs();
        var atlas = baked.GetOrBake(source, glyphs.Codepoints);
        // Save notices are rare but can name a folder in any script: only then is the atlas baked again.
        var count = glyphs.Count;
        if (glyphs.Add((await opening).Notices).Count > count) atlas = baked.GetOrBake(source, glyphs.Codepoints);
        // Unlike the other caches' folders, another build's atlas is one small file: it goes at once.
        baked.Files.RemoveOtherVersions();
        var report = $"font {Path.GetFileName(source.Path)}: {glyphs.Count} glyphs baked into {atlas.Width}×{atlas.Height}";
        return (atlas, report);
    }

    private static async Task<FontAtlas> AtlasOf(Task<(FontAtlas Atlas, string Report)> font)
    {
        try
        {
            var (atlas, report) = await font;
            Log.Write(report);
            return atlas;
        }
        catch (MissingFontException e)
        {
            throw new StartupError(e.Message, StartupError.NoFont);
        }
    }

    private static void RequireDisplay()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new StartupError("Jianghu needs a display: no DISPLAY or WAYLAND_DISPLAY is set (for a virtual one, run under xvfb-run).", StartupError.NoDisplay);
    }
}
