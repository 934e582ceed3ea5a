using Jianghu.Engine.Core;

namespace Jianghu.Engine.Animation;

/// <summary>Advances the running tweens and every skeleton's clip once per frame, before Update.</summary>
internal sealed class AnimationClock : IFrameService
{
    private readonly List<Skeleton> _skeletons = new();

    public AnimationClock() => Current = this;

    /// <summary>The clock of the runtime made last.</summary>
    public static AnimationClock? Current { get; private set; }

    public TweenList Tweens { get; } = new();

    public void Register(Skeleton skeleton)
    {
        if (!_skeletons.Contains(skeleton)) _skeletons.Add(skeleton);
    }

    public void Frame(float scaledSeconds, float realSeconds)
    {
        Tweens.Advance(scaledSeconds);
        // Skeletons woken by a handler join on the next frame; destroyed ones leave after the pass.
        var count = _skeletons.Count;
        for (var i = 0; i < count; i++)
        {
            var skeleton = _skeletons[i];
            if (!skeleton.IsDestroyed) skeleton.Advance(scaledSeconds);
        }
        _skeletons.RemoveAll(static s => s.IsDestroyed);
    }

    public void SceneLoaded()
    {
        Tweens.DropAllBut(Scene.Active);
        _skeletons.RemoveAll(static s => s.IsDestroyed);
    }
}
