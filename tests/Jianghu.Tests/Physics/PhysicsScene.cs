using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Physics;

namespace Jianghu.Tests.Physics;

/// <summary>An empty scene under a headless runtime, stepped one fixed step per frame, with small builders.</summary>
internal sealed class PhysicsScene : IDisposable
{
    private const string SceneName = "physics-test";

    private readonly bool _logContacts;

    /// <summary>Without <paramref name="logContacts"/> the builders add no <see cref="ContactLog"/> (which allocates).</summary>
    public PhysicsScene(bool logContacts = true)
    {
        _logContacts = logContacts;
        PhysicsLayers.Reset();
        SceneManager.Register(SceneName, _ => { });
        Runtime = new HeadlessRuntime().Start(SceneName);
    }

    public HeadlessRuntime Runtime { get; }

    public PhysicsWorld World => Runtime.Scene.Physics;

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Step(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Runtime.RunFrame(Time.FixedStep);
            Assert.Equal(1, Runtime.Runtime.LastFrameFixedSteps);
        }
    }

    /// <summary>Runs the scene's fixed steps alone, without the rest of the frame.</summary>
    public void FixedSteps(int count)
    {
        var scene = Runtime.Scene;
        for (var i = 0; i < count; i++) scene.FixedStep();
    }

    /// <summary>An object with a rigidbody and a circle; it logs its contacts when the scene logs.</summary>
    public GameObject Body(string tag, Vector2 at, float radius = 0.25f, bool trigger = false,
        RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var obj = Place(tag, at);
        obj.AddComponent(new Rigidbody2D { BodyType = type });
        obj.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = trigger });
        return obj;
    }

    /// <summary>A trigger circle with no rigidbody (its own kinematic body); it logs its contacts when the scene logs.</summary>
    public GameObject Zone(string tag, Vector2 at, float radius = 1f)
    {
        var obj = Place(tag, at);
        obj.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
        return obj;
    }

    /// <summary>A static solid box; it logs its contacts when the scene logs.</summary>
    public GameObject Wall(string tag, Vector2 at, Vector2 size)
    {
        var obj = Place(tag, at);
        obj.AddComponent(new BoxCollider2D { Size = size, IsStatic = true });
        return obj;
    }

    private GameObject Place(string tag, Vector2 at)
    {
        var obj = new GameObject(tag) { Tag = tag };
        obj.Transform.Position = new Vector3(at, 0);
        if (_logContacts) obj.AddComponent<ContactLog>();
        return obj;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        PhysicsLayers.Reset();
    }
}
