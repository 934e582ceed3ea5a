using System.Numerics;
using Jianghu.Engine.Core;

namespace Jianghu.Engine.Rendering;

/// <summary>
/// Moves its camera toward a target after every Update. With bounds, the view rectangle stays
/// inside the polygon's bounding box (centred on an axis where the box is smaller than the view),
/// and within that the centre is kept inside the polygon, at its closest point when outside.
/// </summary>
public sealed class FollowCamera : Component
{
    private IReadOnlyList<Vector2>? _bounds;
    private Vector2 _min, _max;

    /// <summary>What the camera follows; nothing (or a destroyed target) holds it still.</summary>
    public Transform? Target { get; set; }

    /// <summary>
    /// How lazily the camera follows, in seconds of scaled time: the gap closes by about two thirds
    /// each <see cref="Smoothing"/> seconds. 0 snaps onto the target.
    /// </summary>
    public float Smoothing { get; set; }

    /// <summary>The world polygon the camera keeps to (three or more corners, copied), or null for none.</summary>
    public IReadOnlyList<Vector2>? Bounds
    {
        get => _bounds;
        set
        {
            _bounds = value is { Count: >= 3 } ? value.ToArray() : null;
            if (_bounds is null) return;
            _min = new Vector2(_bounds.Min(p => p.X), _bounds.Min(p => p.Y));
            _max = new Vector2(_bounds.Max(p => p.X), _bounds.Max(p => p.Y));
        }
    }

    /// <summary>Jumps straight to the target (within the bounds), as at the start of a scene.</summary>
    public void SnapToTarget()
    {
        if (TargetPoint() is { } target) MoveTo(Confine(target));
    }

    protected override void LateUpdate()
    {
        if (TargetPoint() is not { } target) return;
        var position = Transform.Position;
        var current = new Vector2(position.X, position.Y);
        var next = Smoothing <= 0f ? target : PortableMath.Lerp(current, target, 1f - MathF.Exp(-Time.DeltaTime / Smoothing));
        MoveTo(Confine(next));
    }

    /// <summary>A camera centre moved into the bounds.</summary>
    public Vector2 Confine(Vector2 centre)
    {
        if (_bounds is null) return centre;
        if (!PolygonContains(_bounds, centre)) centre = ClosestOnOutline(_bounds, centre);
        var half = GetComponent<Camera>()?.HalfExtents ?? Vector2.Zero;
        return new Vector2(ConfineAxis(centre.X, _min.X, _max.X, half.X), ConfineAxis(centre.Y, _min.Y, _max.Y, half.Y));
    }

    private static float ConfineAxis(float value, float min, float max, float half) =>
        max - min < half * 2f ? (min + max) / 2f : Math.Clamp(value, min + half, max - half);

    private Vector2? TargetPoint()
    {
        if (Target is null || Target.GameObject.IsDestroyed) return null;
        var p = Target.Position;
        return new Vector2(p.X, p.Y);
    }

    private void MoveTo(Vector2 centre) => Transform.Position = Transform.Position with { X = centre.X, Y = centre.Y };

    /// <summary>Whether a point lies inside (even-odd rule).</summary>
    private static bool PolygonContains(IReadOnlyList<Vector2> corners, Vector2 point)
    {
        var inside = false;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            if ((a.Y > point.Y) != (b.Y > point.Y) && point.X < a.X + (point.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                inside = !inside;
        }
        return inside;
    }

    /// <summary>The nearest point on the polygon's outline.</summary>
    private static Vector2 ClosestOnOutline(IReadOnlyList<Vector2> corners, Vector2 point)
    {
        var best = corners[0];
        var bestDistance = float.MaxValue;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            var candidate = ClosestOnSegment(corners[j], corners[i], point);
            var distance = Vector2.DistanceSquared(candidate, point);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = candidate;
        }
        return best;
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 point)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        if (lengthSquared == 0f) return a;
        var t = Math.Clamp(Vector2.Dot(point - a, along) / lengthSquared, 0f, 1f);
        return a + along * t;
    }
}
