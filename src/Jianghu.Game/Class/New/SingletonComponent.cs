using Jianghu.Engine.Core;

namespace Jianghu.Game.Class.New;

/// <summary>
/// A component of which one instance is registered at a time: the first to be created registers
/// itself, and any later copy destroys its whole object while that one lives.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    /// <summary>The registered instance, or null.</summary>
    protected static T? uniqueInstance;

    /// <summary>Whether a live instance is registered.</summary>
    public static bool Exists => IsLive(uniqueInstance);

    /// <summary>The registered instance, or null when none is.</summary>
    public static T? Instance => Exists ? uniqueInstance : null;

    protected override void Awake()
    {
        if (!Exists)
        {
            uniqueInstance = (T)this;
            return;
        }
        if (uniqueInstance != this) GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (uniqueInstance == this) uniqueInstance = null;
    }

    // An instance left behind in a scene that is no longer loaded (a finished run in the same
    // process) is as gone as a destroyed one.
    private static bool IsLive(T? instance) =>
        instance is not null && !instance.IsDestroyed && instance.GameObject.Scene == Scene.Active;
}
