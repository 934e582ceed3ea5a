using System.Numerics;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Host;
using Jianghu.Engine.Input;
using Jianghu.Engine.Storage;
using Jianghu.Engine.UI;

namespace Jianghu.Engine.Headless;

/// <summary>
/// The game without a window, for tests and benchmarks: the same scenes and loop, driven frame by
/// frame, with scripted input, a silent audio device that lists what it played, a store and a host the test chooses.
/// </summary>
public sealed class HeadlessRuntime : IDisposable
{
    /// <summary>The frame length tests run at by default (60 frames a second).</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <param name="store">The save; a fresh one in memory when null.</param>
    /// <param name="host">The host; one where every call fails when null.</param>
    /// <param name="input">The devices; <see cref="Input"/>, driven by the test, when null (a replay passes its own).</param>
    public HeadlessRuntime(IKeyValueStore? store = null, IHost? host = null, IInputSource? input = null)
    {
        Store = store ?? new MemoryStore();
        Host = host ?? new NoHost();
        Graphics = new HeadlessGraphics();
        Input = new ScriptedInput();
        Audio = new NullAudioBackend(() => Time.UnscaledNow, keepsPlayed: true);
        Runtime = new Runtime(new RuntimeServices(Graphics, input ?? Input, Audio, Host, Store));
    }

    public Runtime Runtime { get; }
    public IKeyValueStore Store { get; }
    public IHost Host { get; }
    public HeadlessGraphics Graphics { get; }
    public ScriptedInput Input { get; }
    public NullAudioBackend Audio { get; }

    /// <summary>The scripted host, when the runtime was given one.</summary>
    public ScriptedHost ScriptedHost => Host as ScriptedHost ?? throw new InvalidOperationException("This runtime was not given a ScriptedHost.");

    /// <summary>The loaded scene.</summary>
    public Scene Scene => Scene.Active ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Seeds the generator and loads the first scene.</summary>
    public HeadlessRuntime Start(string sceneName, int seed = 1)
    {
        Runtime.Start(sceneName, seed);
        return this;
    }

    /// <summary>Runs frames of a fixed length, then draws once so the drawn texts can be read.</summary>
    public void RunFrames(int count, float frameSeconds = FrameSeconds)
    {
        for (var i = 0; i < count; i++) Runtime.RunFrame(frameSeconds);
        Runtime.Draw();
    }

    /// <summary>Runs whole frames covering at least the given real time.</summary>
    public void RunSeconds(float seconds, float frameSeconds = FrameSeconds) =>
        RunFrames((int)MathF.Ceiling(seconds / frameSeconds - 1e-4f), frameSeconds);

    /// <summary>The object at a path from a root, or else the first object of that name.</summary>
    public GameObject? Find(string pathOrName) => Scene.FindByPath(pathOrName) ?? Scene.FindByName(pathOrName);

    /// <summary>A component of the object at a path; fails naming the path when missing.</summary>
    public T Get<T>(string pathOrName) where T : class =>
        (Find(pathOrName) ?? throw new InvalidOperationException($"No object \"{pathOrName}\" in scene \"{Scene.Name}\"."))
        .GetComponent<T>() ?? throw new InvalidOperationException($"\"{pathOrName}\" has no {typeof(T).Name}.");

    /// <summary>
    /// Clicks the button at a path, as a player would: only a shown, interactable button fires.
    /// Runs one frame afterwards so destructions and scene loads it asked for take effect.
    /// </summary>
    public bool Press(string pathOrName)
    {
        // A path with no button there is the test's mistake: it fails naming the path.
        Get<Button>(pathOrName);
        // Through the runtime, so a recording keeps the press before the next frame.
        var fired = Runtime.ClickByPath(pathOrName);
        RunFrames(1);
        return fired;
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Key key)
    {
        Input.Tap(key);
        RunFrames(1);
    }

    /// <summary>A click at a canvas point (origin at the centre, y up): down one frame, up the next.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Input.Pointer = canvasPoint;
        Input.PointerDown = true;
        RunFrames(1);
        Input.PointerDown = false;
        RunFrames(1);
    }

    /// <summary>Holds the stick at an axis value (each −1…1) until released.</summary>
    public void HoldJoystick(Vector2 axis) => Input.Stick = axis;

    public void ReleaseJoystick() => Input.Stick = Vector2.Zero;

    /// <summary>Reports a watched video through the scripted host and runs the frame that delivers it.</summary>
    public void ReportVideoWatched()
    {
        ScriptedHost.ReportVideoWatched();
        RunFrames(1);
    }

    /// <summary>The window loses the player's attention (focus or minimised), then one frame runs.</summary>
    public void LoseFocus()
    {
        Runtime.SetFocused(false);
        RunFrames(1);
    }

    /// <summary>The window has the player's attention again, then one frame runs.</summary>
    public void RegainFocus()
    {
        Runtime.SetFocused(true);
        RunFrames(1);
    }

    /// <summary>The player closes the window (its close button, Alt+F4), then one frame runs; true when the game quits.</summary>
    public bool RequestClose()
    {
        Application.RequestClose();
        RunFrames(1);
        return Application.QuitRequested;
    }

    public void Dispose() => Runtime.Dispose();
}
