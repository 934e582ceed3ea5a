using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;

namespace Jianghu.Engine.Animation;

/// <summary>
/// Starts tweens of transforms and images. Tweens run on scaled time (a time scale of 0 holds them),
/// ease with <see cref="Ease.OutQuad"/> unless told otherwise, and are all dropped when a scene
/// loads, except those made while the new scene was being built.
/// </summary>
public static class Tweens
{
    /// <summary>Moves the world x of a transform.</summary>
    public static Tween MoveX(Transform transform, float to, float seconds)
    {
        var from = transform.Position.X;
        return Start(transform, seconds, e => transform.Position = transform.Position with { X = Mix(from, to, e) });
    }

    /// <summary>Moves the world y of a transform.</summary>
    public static Tween MoveY(Transform transform, float to, float seconds)
    {
        var from = transform.Position.Y;
        return Start(transform, seconds, e => transform.Position = transform.Position with { Y = Mix(from, to, e) });
    }

    /// <summary>Moves a transform to a world position.</summary>
    public static Tween Move(Transform transform, Vector3 to, float seconds)
    {
        var from = transform.Position;
        return Start(transform, seconds, e => transform.Position = Mix(from, to, e));
    }

    /// <summary>Moves the local x of a transform.</summary>
    public static Tween MoveLocalX(Transform transform, float to, float seconds)
    {
        var from = transform.LocalPosition.X;
        return Start(transform, seconds, e => transform.SetLocalX(Mix(from, to, e)));
    }

    /// <summary>Moves the local y of a transform.</summary>
    public static Tween MoveLocalY(Transform transform, float to, float seconds)
    {
        var from = transform.LocalPosition.Y;
        return Start(transform, seconds, e => transform.SetLocalY(Mix(from, to, e)));
    }

    /// <summary>Moves a transform to a local position.</summary>
    public static Tween MoveLocal(Transform transform, Vector3 to, float seconds)
    {
        var from = transform.LocalPosition;
        return Start(transform, seconds, e => transform.LocalPosition = Mix(from, to, e));
    }

    /// <summary>Changes the local scale of a transform.</summary>
    public static Tween Scale(Transform transform, Vector3 to, float seconds)
    {
        var from = transform.LocalScale;
        return Start(transform, seconds, e => transform.LocalScale = Mix(from, to, e));
    }

    /// <summary>Changes the alpha (0…1) of an image.</summary>
    public static Tween Fade(Image image, float alpha, float seconds)
    {
        var from = image.Alpha;
        return Start(image, seconds, e => image.Alpha = Mix(from, alpha, e));
    }

    /// <summary>Holds the running tweens that drive <paramref name="target"/> (the Transform or Image passed when each was made); tweens made later run.</summary>
    public static void Pause(object target) => Running.ForTarget(Checked(target), static t => t.IsPaused = true);

    /// <summary>Lets the paused tweens of <paramref name="target"/> go on from where they stopped.</summary>
    public static void Resume(object target) => Running.ForTarget(Checked(target), static t => t.IsPaused = false);

    /// <summary>Stops every tween of <paramref name="target"/> where it is, without completions.</summary>
    public static void Kill(object target) => Running.ForTarget(Checked(target), static t => t.Kill());

    /// <summary>Whether any tween still drives <paramref name="target"/>.</summary>
    public static bool IsTweening(object target) => Running.Any(Checked(target));

    private static TweenList Running =>
        AnimationClock.Current?.Tweens ?? throw new InvalidOperationException("Tweens run inside a runtime; none has been made.");

    private static Tween Start(object target, float seconds, Action<float> apply)
    {
        var tween = new Tween(target, seconds, apply);
        Running.Add(tween);
        return tween;
    }

    // A game object is never a tween's target; passing one is a slip that would silently match nothing.
    private static object Checked(object target) => target is GameObject obj
        ? throw new ArgumentException($"Tweens drive a Transform or an Image, not the object \"{obj.Path}\" itself.", nameof(target))
        : target;

    // The end is set outright: from + (to − from) × 1 can miss "to" by a rounding step.
    private static float Mix(float from, float to, float e) => e == 1f ? to : from + (to - from) * e;

    private static Vector3 Mix(Vector3 from, Vector3 to, float e) => e == 1f ? to : from + (to - from) * e;
}
