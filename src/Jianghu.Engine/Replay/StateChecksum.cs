using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Engine.Storage;

namespace Jianghu.Engine.Replay;

/// <summary>
/// The game state folded into four checksums, so a replay that drifts can say what drifted: the
/// scene, the profile (the save's values and what the game adds through <see cref="ProfileWriters"/>),
/// every live object's transform, and the physics bodies' velocities.
/// </summary>
public readonly record struct StateChecksum(ulong Scene, ulong Profile, ulong Objects, ulong Bodies)
{
    /// <summary>The game's own state that is not in objects (its profile in memory), written in a fixed order.</summary>
    public static List<Action<ChecksumWriter>> ProfileWriters { get; } = new();

    public static StateChecksum Of(Scene? scene, IKeyValueStore store)
    {
        var sceneSum = new ChecksumWriter();
        sceneSum.Add(scene?.Name ?? "");
        sceneSum.Add(Time.TimeScale);
        var objects = new ChecksumWriter();
        var bodies = new ChecksumWriter();
        if (scene is not null)
            foreach (var root in scene.Roots) AddObject(root, objects, bodies);
        return new StateChecksum(sceneSum.Value, ProfileOf(store), objects.Value, bodies.Value);
    }

    /// <summary>What differs from <paramref name="expected"/>, in words; empty when nothing does.</summary>
    public string DifferenceFrom(StateChecksum expected)
    {
        var parts = new List<string>();
        if (Scene != expected.Scene) parts.Add("the scene or the time scale");
        if (Profile != expected.Profile) parts.Add("the profile");
        if (Objects != expected.Objects) parts.Add("the objects' transforms");
        if (Bodies != expected.Bodies) parts.Add("the physics bodies");
        return string.Join(", ", parts);
    }

    private static ulong ProfileOf(IKeyValueStore store)
    {
        var profile = new ChecksumWriter();
        foreach (var (key, value) in store.ReadAll().OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            profile.Add(key);
            profile.Add(value);
        }
        foreach (var write in ProfileWriters) write(profile);
        return profile.Value;
    }

    private static void AddObject(GameObject gameObject, ChecksumWriter objects, ChecksumWriter bodies)
    {
        if (gameObject.IsDestroyed) return;
        var transform = gameObject.Transform;
        objects.Add(gameObject.Name);
        objects.Add(gameObject.ActiveSelf);
        objects.Add(transform.LocalPosition);
        objects.Add(transform.LocalRotation);
        objects.Add(transform.LocalScale);
        if (gameObject.GetComponent<Rigidbody2D>() is { } body)
        {
            bodies.Add(gameObject.Name);
            bodies.Add(body.Velocity);
        }
        foreach (var child in gameObject.Children) AddObject(child, objects, bodies);
    }
}
