/*
 * Journals lifecycle callbacks as "label.callback" strings, so recorders that share one Journal
 * leave a single ordered list for a test to compare.
 */
using Jianghu.Engine.Core;

namespace Jianghu.Tests.Core;

/// <summary>A component that writes each callback it gets into a shared journal.</summary>
internal sealed class Recorder : Component
{
    public List<string> Journal { get; init; } = new();
    public string Label { get; init; } = "r";
    public Action<Recorder>? OnFixed { get; init; }

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void Awake() => Note("Awake");
    protected override void Start() => Note("Start");
    /// <summary>
    /// The entry is written before OnFixed runs, so it precedes whatever that action causes.
    /// </summary>
    protected override void FixedUpdate() { Note("FixedUpdate"); OnFixed?.Invoke(this); }
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDestroy() => Note("OnDestroy");
}
