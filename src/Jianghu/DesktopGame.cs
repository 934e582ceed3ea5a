using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Host;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Fonts;
using Jianghu.Engine.Rendering.Raylib;
using Jianghu.Engine.Storage;
using Jianghu.Engine.UI;
using Jianghu.Game;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes;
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

    // Painting what the cache lacks (all of it after a new build) competes with the window, the GL driver
    // and the font bake; more workers only slow those down.
    private static readonly int PaintingWorkers = Math.Max(2, Environment.ProcessorCount / 4);

    public static int Run(GameOptions options)
    {
        var location = SaveLocation.ForApp("Jianghu");
        using var logFile = LogFile.TryOpen(location.LogFolder);
        using var console = Log.AddSink(Console.WriteLine);
        try
        {
            return RunGame(options, location);
        }
        catch (StartupError e)
        {
            // One line on the error stream for the player; the log file keeps it too.
            console.Dispose();
            Log.Write(e.Message);
            Console.Error.WriteLine(e.Message);
            return e.ExitCode;
        }
        catch (Exception e)
        {
            var path = CrashReport.Write(location.LogFolder, e);
            Console.Error.WriteLine($"Jianghu stopped on an unexpected error: {e.Message}" + (path is null ? "" : $" (details in {path})"));
            return 70;
        }
    }

    private static int RunGame(GameOptions options, SaveLocation location)
    {
        var clock = StartupClock.Begin();
        // Only the save's lock is taken here, so a second game is turned away before it opens a window;
        // SQLite opens the file on a worker while the window opens.
        var opening = StoreOpener.OpenInBackground(options.SavePath ?? location.SaveFile);
        if (opening is { IsCompletedSuccessfully: true, Result: { Refused: true } refused })
            throw new StartupError(refused.RefusalMessage ?? "This save is in use by another game.", StartupError.SaveInUse);
        clock.Mark("save lock");
        clock.OnWorker("store", opening);
        try
        {
            return RunWithSave(options, opening, location.CacheFolder, clock);
        }
        finally
        {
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

    private static int RunWithSave(GameOptions options, Task<StoreOpenResult> opening, string cacheFolder, StartupClock clock)
    {
        var font = Task.Run(() => PrepareFont(options.FontPath, opening, FontAtlasCache.ForThisBuild(Path.Combine(cacheFolder, "glyphs"))));
        clock.OnWorker("font", font);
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
        // Scenes read the rest of their sprites from the cache as they are built; what it lacks is painted meanwhile.
        clock.OnWorker("sprites", Task.Run(async () =>
        {
            foreach (var cache in (await content).Caches) cache.RemoveOtherVersions();
            await SpriteLibrary.FillCacheInBackground(SpriteLibrary.Paths, PaintingWorkers);
        }));

        OpenWindow(options);
        clock.Mark("window");
        try
        {
            using var audio = new RaylibAudioBackend();
            clock.Mark("audio");
            var first = content.GetAwaiter().GetResult().First;
            var opened = opening.GetAwaiter().GetResult();
            clock.Mark("content and store");
            var (atlas, pixels) = AwaitFont(font);
            using var graphics = new RaylibGraphics(atlas, pixels);
            clock.Mark("glyphs");
            var input = new RaylibInput();
            IHost host = options.AdsEnabled ? new DesktopAdsHost(DesktopHostSettings.Options(options.AdSeconds)) : new NoHost();
            using var runtime = new Runtime(new RuntimeServices(graphics, input, audio, host, opened.Store!));
            StartupNotices.Set(opened.Notices);
            runtime.Start(FirstScene(options), options.Seed);
            clock.Mark("scene");
            return Loop(runtime, graphics, input, options, () => AfterFirstFrame(clock, first));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static string FirstScene(GameOptions options)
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

    private static void OpenWindow(GameOptions options)
    {
        RequireDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow((int)Canvas.Width, (int)Canvas.Height, WindowTitle);
        if (!Raylib.IsWindowReady()) throw new StartupError("Jianghu could not open a window (no display or no OpenGL driver).", StartupError.NoDisplay);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    // A start that stopped early still waits for an open under way, so the save is closed cleanly.
    // WaitAny, unlike Wait, does not throw for an open that failed: that one holds nothing to close.
    private static void CloseStore(Task<StoreOpenResult> opening)
    {
        Task.WaitAny(opening);
        if (opening.IsCompletedSuccessfully) opening.Result.Store?.Dispose();
    }

    private static int Loop(Runtime runtime, RaylibGraphics graphics, RaylibInput input, GameOptions options, Action afterFirstFrame)
    {
        var frames = 0;
        var fps = 0;
        var wasFocused = true;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            if (fps != Time.TargetFrameRate) Raylib.SetTargetFPS(fps = Time.TargetFrameRate);
            Application.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ToggleFullscreenOnRequest();

            // A run with --frames may have no window manager to give it focus.
            var focused = options.Frames is not null || (Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            if (!focused && wasFocused) runtime.InputState.Forget();
            wasFocused = focused;
            input.Enabled = focused;
            if (focused) runtime.RunFrame(options.Frames is null ? MathF.Min(Raylib.GetFrameTime(), LongestFrameSeconds) : ScriptedFrameSeconds);
            graphics.BeginFrame();
            runtime.Draw();
            graphics.EndFrame();
            if (++frames == 1) afterFirstFrame();
            ScriptedPress(options.Presses, frames);
            if (options.Frames is { } last && frames >= last) return FinishFrameRun(graphics, options);
        }
        return 0;
    }

    // What no first frame needs waits for it: the music of scenes still to come, and noting what it drew.
    private static void AfterFirstFrame(StartupClock clock, StartupSprites first)
    {
        clock.FirstFrameDrawn();
        _ = first.Remember();
        _ = SoundLibrary.FillCacheInBackground();
    }

    // The scripted presses come one every few frames after the scene has settled, as a quick player's would.
    private const int FramesBeforeFirstPress = 10;
    private const int FramesBetweenPresses = 15;

    private static void ScriptedPress(IReadOnlyList<string> presses, int frame)
    {
        var index = (frame - FramesBeforeFirstPress) / FramesBetweenPresses;
        if (frame < FramesBeforeFirstPress || (frame - FramesBeforeFirstPress) % FramesBetweenPresses != 0 || index >= presses.Count) return;
        var path = presses[index];
        var button = Scene.Active?.FindByPath(path)?.GetComponent<Button>();
        Log.Write(button?.Click() == true ? $"pressed {path}" : $"--press: no button to press at \"{path}\"");
    }

    private static int FinishFrameRun(RaylibGraphics graphics, GameOptions options)
    {
        if (options.ScreenshotPath is { } path)
        {
            graphics.SaveCanvas(Path.GetFullPath(path));
            Log.Write($"screenshot saved to {path}");
        }
        return 0;
    }

    private static void ToggleFullscreenOnRequest()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    private static async Task<(FontAtlas Atlas, MipChain Pixels)> PrepareFont(string? explicitPath, Task<StoreOpenResult> opening, FontAtlasCache baked)
    {
        var source = new FontLocator().Locate(explicitPath);
        var glyphs = new GlyphSet().Add(AssemblyStrings.Of(typeof(GameContent).Assembly));
        var atlas = baked.GetOrBake(source, glyphs.Codepoints);
        // Save notices are rare but can name a folder in any script: only then is the atlas baked again.
        var count = glyphs.Count;
        if (glyphs.Add((await opening).Notices).Count > count) atlas = baked.GetOrBake(source, glyphs.Codepoints);
        baked.Files.RemoveOtherVersions();
        Log.Write($"font {Path.GetFileName(source.Path)}: {glyphs.Count} glyphs baked into {atlas.Width}×{atlas.Height}");
        return (atlas, MipChain.Build(atlas.ToRgba(), atlas.Width, atlas.Height));
    }

    private static (FontAtlas, MipChain) AwaitFont(Task<(FontAtlas, MipChain)> font)
    {
        try
        {
            return font.GetAwaiter().GetResult();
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
