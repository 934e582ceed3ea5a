using System.Collections.Concurrent;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Host;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Replay;
using Jianghu.Engine.Storage;
using Jianghu.Engine.UI;

namespace Jianghu.Engine.Core;

/// <summary>
/// The engine loop. Each frame it reads input, runs queued main-thread work, routes the UI, runs as
/// many fixed steps as scaled time has accumulated (at most <see cref="Time.MaxFixedStepsPerFrame"/>),
/// runs the frame pass, and loads a pending scene. Drawing is a separate call.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly List<IFrameService> _services = new();
    private readonly UiSystem _ui = new();
    private readonly DrawContext _drawContext;
    private readonly IInputSource _inputSource;
    private double _accumulator;

    public Runtime(RuntimeServices services)
    {
        Graphics = services.Graphics;
        _inputSource = services.Input;
        Audio = services.Audio;
        Host = services.Host;
        Store = services.Store;
        _drawContext = new DrawContext(Graphics);
        Current = this;
        Time.Reset();
        Application.Reset();
        SceneManager.Reset();
        Input.Input.State = InputState;
        AddService(new Animation.AnimationClock());
    }

    /// <summary>The runtime that is running now.</summary>
    public static Runtime? Current { get; private set; }

    public IGraphics Graphics { get; }
    public IAudioBackend Audio { get; }
    public IHost Host { get; set; }
    public IKeyValueStore Store { get; }

    /// <summary>This frame's input.</summary>
    public InputState InputState { get; } = new();

    /// <summary>Fixed steps run by the last frame (tests of the catch-up cap read it).</summary>
    public int LastFrameFixedSteps { get; private set; }

    /// <summary>Who watches the frames (a recorder, a replay), if anyone.</summary>
    public IFrameObserver? Observer { get; set; }

    /// <summary>Adds a per-frame engine service (tweens, clips).</summary>
    public void AddService(IFrameService service) => _services.Add(service);

    /// <summary>Seeds the generator (when given) and loads the first scene at once.</summary>
    public void Start(string sceneName, int? seed = null)
    {
        if (seed is { } s) Rand.Seed(s);
        LoadScene(sceneName);
    }

    /// <summary>
    /// Queues work for the main thread's next frame (safe from any thread). Work raised by the loop
    /// itself goes here; a replay raises it again by itself.
    /// </summary>
    public void Post(Action work) => _mainThreadQueue.Enqueue(work);

    /// <summary>
    /// Delivers a report from the outside world (a watched video) at the start of the next frame
    /// (safe from any thread). Unlike <see cref="Post"/> it is recorded, because a replay has no
    /// outside world to raise it again.
    /// </summary>
    public void DeliverFromHost(HostReport report) => _mainThreadQueue.Enqueue(() =>
    {
        Observer?.HostReportDelivered(report);
        if (report == FocusLostReport) Application.RaiseFocusLost();
        else Messages.Send(report.ObjectName, report.Method);
    });

    /// <summary>
    /// Presses the shown button at a path (or else the first of that name) between frames, as
    /// automation does; recorded, so a replay presses it before the same frame. False when no
    /// shown, interactable button is there.
    /// </summary>
    public bool ClickByPath(string path)
    {
        Observer?.ClickedByPath(path);
        var scene = Scene.Active;
        var target = scene?.FindByPath(path) ?? scene?.FindByName(path);
        return target?.GetComponent<Button>()?.Click() == true;
    }

    /// <summary>Whether the window has the player's attention (focused and not minimised).</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>
    /// Tells the runtime the window gained or lost the player's attention. On a loss, held keys,
    /// buttons and the stick are forgotten, the audio is paused and the game hears
    /// <see cref="Application.FocusLost"/> at the start of the next frame (a battle pauses itself);
    /// frames go on at no length (the window still draws), with nothing held. On the return the
    /// audio goes on where it was.
    /// </summary>
    public void SetFocused(bool focused)
    {
        if (focused == Focused) return;
        Focused = focused;
        Audio.Paused = !focused;
        if (focused) return;
        InputState.Forget();
        Log.Write("window lost focus");
        DeliverFromHost(FocusLostReport);
    }

    // The focus loss travels as a report of the window, so a recording keeps it and its replay raises it at the same frame.
    private static readonly HostReport FocusLostReport = new("(window)", "FocusLost");

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(float realSeconds)
    {
        // Without the player's attention no time passes: the frame still routes, wakes and draws.
        if (!Focused) realSeconds = 0f;
        Time.UnscaledDeltaTime = realSeconds;
        Time.UnscaledNow += realSeconds;
        Time.FrameCount++;

        InputState.BeginFrame();
        // Without the player's attention the devices are not read: nothing is held until it comes back.
        if (Focused) _inputSource.Poll(InputState);
        InputState.EndPoll();
        while (_mainThreadQueue.TryDequeue(out var work)) work();
        Observer?.InputRead(InputState, realSeconds);

        var scene = Scene.Active;
        if (scene is null) { Observer?.FrameEnded(); return; }
        scene.WakePending();
        scene.RunStarts();
        _ui.Collect(scene, withWorld: false);
        _ui.Route(InputState);
        scene.FlushDestroyed();

        RunFixedSteps(scene, realSeconds);

        var scaled = realSeconds * Time.TimeScale;
        Time.DeltaTime = scaled;
        Time.Now += scaled;
        foreach (var service in _services) service.Frame(scaled, realSeconds);
        scene.FramePass(scaled);
        Audio.Update();

        if (SceneManager.ApplyPending())
            foreach (var service in _services) service.SceneLoaded();
        Time.ReleaseDestroyedOwners();
        Observer?.FrameEnded();
    }

    private void RunFixedSteps(Scene scene, float realSeconds)
    {
        _accumulator += realSeconds * Time.TimeScale;
        var steps = 0;
        Time.DeltaTime = Time.FixedStep;
        while (_accumulator >= Time.FixedStep - 1e-6 && steps < Time.MaxFixedStepsPerFrame)
        {
            scene.FixedStep();
            _accumulator -= Time.FixedStep;
            steps++;
        }
        if (steps == Time.MaxFixedStepsPerFrame && _accumulator >= Time.FixedStep) _accumulator %= Time.FixedStep;
        if (_accumulator < 0) _accumulator = 0;
        LastFrameFixedSteps = steps;
    }

    /// <summary>The button the keys or the pad have focused, while the focus is shown.</summary>
    public UI.Button? FocusedButton => _ui.Focused;

    /// <summary>Draws the active scene: the world far to near under the main camera, then the screen layers.</summary>
    public void Draw()
    {
        var scene = Scene.Active;
        var camera = Camera.Main;
        Graphics.Clear(camera?.Background ?? Color.Black);
        if (scene is null) return;
        if (camera is not null)
        {
            var p = camera.Transform.Position;
            _drawContext.CameraCenter = new System.Numerics.Vector2(p.X, p.Y);
            _drawContext.PixelsPerUnit = camera.PixelsPerUnit;
        }
        _ui.Collect(scene);
        foreach (var (renderer, _, _) in _ui.World)
            if (!renderer.IsDestroyed) renderer.Draw(_drawContext);
        foreach (var renderer in _ui.Ui)
            if (!renderer.IsDestroyed) renderer.Draw(_drawContext);
        _ui.DrawFocus(_drawContext);
    }

    /// <summary>The world point under a canvas pixel, through the main camera.</summary>
    public System.Numerics.Vector2 PixelsToWorld(System.Numerics.Vector2 pixel) => _drawContext.PixelsToWorld(pixel);

    private void LoadScene(string name)
    {
        SceneManager.LoadNow(name);
        foreach (var service in _services) service.SceneLoaded();
    }

    public void Dispose()
    {
        SceneManager.Reset();
        Store.Flush();
        if (Current == this) Current = null;
    }
}
