using Jianghu.Engine.Core;

namespace Jianghu.Engine.Animation;

/// <summary>The running tweens; a tween made while others advance starts on the next frame.</summary>
internal sealed class TweenList
{
    private readonly List<Tween> _tweens = new();

    public int Count => _tweens.Count;

    public void Add(Tween tween) => _tweens.Add(tween);

    public void Advance(float scaledSeconds)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++) _tweens[i].Advance(scaledSeconds);
        _tweens.RemoveAll(static t => t.IsDone);
    }

    public void ForTarget(object target, Action<Tween> action)
    {
        foreach (var tween in _tweens)
            if (ReferenceEquals(tween.Target, target)) action(tween);
    }

    public bool Any(object target) => _tweens.Exists(t => !t.IsDone && ReferenceEquals(t.Target, target));

    /// <summary>Drops every tween made before <paramref name="scene"/> was built.</summary>
    public void DropAllBut(Scene? scene) => _tweens.RemoveAll(t => t.Scene != scene || scene is null);
}
