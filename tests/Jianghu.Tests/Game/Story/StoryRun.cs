using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.UI;
using Jianghu.Game;
using Jianghu.Game.Class;
using Jianghu.Game.Profile;
using Jianghu.Game.Scenes;
using Jianghu.Tests.Game.Title;

namespace Jianghu.Tests.Game.Story;

/// <summary>
/// A story scene started headless with a fixed seed on a store holding the given progress; the
/// profile's fields are set as the title would have loaded them. Steps are driven one fixed step
/// per frame, so a count of steps is a count of timer ticks.
/// </summary>
internal sealed class StoryRun : IDisposable
{
    public const string TapTarget = "Canvas/" + World0Scene.TapTargetName;

    private readonly IDisposable _logSink;
    private readonly List<string> _lines = new();

    public StoryRun(string scene, int worldIndex, int isSound = 1)
    {
        GameContent.Register();
        Store = new RecordingStore((ProfileKeys.WorldIndex, worldIndex), (ProfileKeys.IsSound, isSound));
        Logo.world_index = worldIndex;
        Logo.is_sound = isSound;
        Logo.task_index = 5;
        _logSink = Log.AddSink(line => { lock (_lines) _lines.Add(line); });
        Game = new HeadlessRuntime(Store);
        Game.Start(scene, seed: 11);
    }

    public HeadlessRuntime Game { get; }
    public RecordingStore Store { get; }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>Runs <paramref name="count"/> fixed steps, one per frame.</summary>
    public void Steps(int count) => Game.RunFrames(count, Time.FixedStep);

    /// <summary>A tap on the full-screen target with no frame run after it, so step counts stay exact.</summary>
    public void Tap() => Game.Get<Button>(TapTarget).Click();

    public bool Shown(string path) => Game.Find(path)!.ActiveInHierarchy;

    public string TextAt(string path) => Game.Get<Text>(path).Value;

    public void Dispose()
    {
        Game.Dispose();
        _logSink.Dispose();
    }
}
