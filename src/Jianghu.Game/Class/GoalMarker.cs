using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;

namespace Jianghu.Game.Class;

/// <summary>
/// Shows the hero where the story wants him (<see cref="StoryGoal"/>): a pulsing brush ring on the
/// ground there and a seal swaying above it, and, while the place is off the screen, an arrow at
/// the screen's edge pointing the way. Nothing shows while a dialogue, a tip or a panel is open,
/// nor while the place is hidden. It runs after the camera has followed the hero for the frame.
/// </summary>
public sealed class GoalMarker : Component
{
    /// <summary>A figure's feet lie this far below his waist, where the ring goes.</summary>
    public const float FeetBelowWaist = 0.55f;

    /// <summary>The seal's cord is tied this far above the ring, so the seal hangs over a standing man's head.</summary>
    public const float SealLift = 2.1f;

    /// <summary>The edge arrow keeps this far inside the screen's edge, in world units.</summary>
    public const float ArrowInset = 0.45f;

    /// <summary>The edge arrow keeps to the lower half of the screen, clear of the buttons down the right.</summary>
    public const float ArrowHighest = -0.2f;

    private const float RingDepth = -0.5f, SealDepth = -2.5f, ArrowDepth = -3f;

    public Place place = null!;
    public Camera camera = null!;
    public GameObject ring = null!;
    public GameObject seal = null!;
    public GameObject arrow = null!;

    /// <summary>The ground point the marker shows this frame, or null when it is hidden.</summary>
    public Vector2? Anchor { get; private set; }

    /// <summary>Whether the edge arrow shows this frame.</summary>
    public bool ArrowShown => arrow.ActiveSelf;

    protected override void LateUpdate()
    {
        Anchor = Shown() is { } target ? AnchorOf(target) : null;
        ring.SetActive(Anchor is not null);
        seal.SetActive(Anchor is not null);
        arrow.SetActive(Anchor is { } at && IsOffScreen(at));
        if (Anchor is not { } anchor) return;
        Animate(anchor);
        if (arrow.ActiveSelf) PlaceArrow(anchor);
    }

    /// <summary>Whether a world point lies outside what the camera shows.</summary>
    public bool IsOffScreen(Vector2 world)
    {
        var offset = world - CameraCentre;
        var half = camera.HalfExtents;
        return MathF.Abs(offset.X) > half.X || MathF.Abs(offset.Y) > half.Y;
    }

    private Vector2 CameraCentre => new(camera.Transform.Position.X, camera.Transform.Position.Y);

    private (GameObject Target, bool IsFigure)? Shown()
    {
        if (place is null || PanelOpen() || Target() is not { } shown) return null;
        return shown.Target.ActiveInHierarchy ? shown : null;
    }

    // The place is looked up once for each point of the story, not every frame.
    private (GameObject Target, bool IsFigure)? Target()
    {
        if (_targetWorld == Logo.world_index) return _target;
        _targetWorld = Logo.world_index;
        _target = StoryGoal.At(Logo.world_index) is { } goal && place.gk_place[goal.Area].Find(goal.Child) is { } found ? (found, goal.IsFigure) : null;
        return _target;
    }

    private static Vector2 AnchorOf((GameObject Target, bool IsFigure) shown)
    {
        var p = shown.Target.Transform.Position;
        return new Vector2(p.X, p.Y - (shown.IsFigure ? FeetBelowWaist : 0f));
    }

    private GameObject[] _panels = [];
    private int? _targetWorld;
    private (GameObject Target, bool IsFigure)? _target;

    protected override void Start() =>
        _panels = [place.ui_talk, place.ui_ts, place.ui_task, place.ui_player, place.ui_canjuan, place.ui_help, place.ui_map, place.ui_no_money];

    // Looked at every frame, so it walks plain arrays and lists and allocates nothing.
    private bool PanelOpen()
    {
        foreach (var panel in _panels)
            if (panel is { ActiveSelf: true }) return true;
        if (place.other_layer is not { } overlays) return false;
        var open = overlays.Children;
        for (var i = 0; i < open.Count; i++)
            if (open[i].ActiveSelf && !open[i].IsDestroyed && !open[i].IsDestroyPending) return true;
        return false;
    }

    // The ring breathes, the seal sways on its cord, the arrow nudges the way it points.
    private void Animate(Vector2 anchor)
    {
        var t = Time.Now;
        var pulse = 1f + 0.1f * MathF.Sin(t * 3f);
        ring.Transform.Position = new Vector3(anchor, RingDepth);
        ring.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        seal.Transform.Position = new Vector3(anchor.X, anchor.Y + SealLift + 0.08f * MathF.Sin(t * 2.2f), SealDepth);
        seal.Transform.LocalRotation = 6f * MathF.Sin(t * 1.7f);
    }

    private void PlaceArrow(Vector2 anchor)
    {
        var offset = anchor - CameraCentre;
        var half = camera.HalfExtents - new Vector2(ArrowInset);
        var fit = MathF.Min(half.X / MathF.Max(MathF.Abs(offset.X), 1e-4f), half.Y / MathF.Max(MathF.Abs(offset.Y), 1e-4f));
        var edge = offset * fit;
        edge.Y = MathF.Min(edge.Y, ArrowHighest);
        var direction = Vector2.Normalize(offset - edge);
        var at = CameraCentre + edge - direction * (0.06f * (1f + MathF.Sin(Time.Now * 4f)));
        arrow.Transform.Position = new Vector3(at, ArrowDepth);
        arrow.Transform.LocalRotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
    }
}
