using Jianghu.Engine.Core;

namespace Jianghu.Engine.Animation;

/// <summary>
/// One running change of a value over scaled time, made by <see cref="Tweens"/>. It starts from the
/// value at the moment it was made, ends exactly on its end value and then calls its completion
/// once. It is dropped without completing when its target is destroyed or it is killed.
/// </summary>
public sealed class Tween
{
    // Float frame times summed over a tween fall a hair short of its length; this closes the gap.
    private const double EndTolerance = 1e-6;

    private readonly Action<float> _apply;
    private readonly int _targetLife;
    private Action? _onComplete;
    private double _elapsed;

    internal Tween(object target, float seconds, Action<float> apply)
    {
        Target = target;
        Duration = seconds;
        _apply = apply;
        _targetLife = LifeOf(target);
        Scene = Scene.Active;
    }

    /// <summary>The transform or image the tween drives.</summary>
    public object Target { get; }

    /// <summary>Length in seconds of scaled time.</summary>
    public float Duration { get; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IsPaused { get; internal set; }

    /// <summary>True once the tween has completed, been killed or lost its target.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The scene that was active when the tween was made.</summary>
    internal Scene? Scene { get; }

    /// <summary>Sets the handler called once when the tween reaches its end value.</summary>
    public Tween OnComplete(Action handler)
    {
        _onComplete = handler;
        return this;
    }

    /// <summary>Sets the curve of the tween's progress.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Stops the tween where it is, without calling its completion.</summary>
    public void Kill() => IsDone = true;

    internal void Advance(float seconds)
    {
        if (IsDone || IsPaused) return;
        if (!TargetAlive()) { IsDone = true; return; }
        if (seconds <= 0f && Duration > 0f) return;
        _elapsed += seconds;
        var finished = Duration <= 0f || _elapsed >= Duration - EndTolerance;
        _apply(finished ? 1f : Easing.Evaluate(Ease, (float)(_elapsed / Duration)));
        if (!finished) return;
        IsDone = true;
        _onComplete?.Invoke();
    }

    // A reused object's new life is not the one the tween was made for.
    private bool TargetAlive() => LifeOf(Target) == _targetLife && Target switch
    {
        Transform transform => !transform.GameObject.IsDestroyed,
        Component component => !component.IsDestroyed,
        _ => true,
    };

    private static int LifeOf(object target) => target switch
    {
        Transform transform => transform.GameObject.Life,
        Component { GameObject: { } owner } => owner.Life,
        _ => 0,
    };
}
