/*
 * Uses the contact log of a target zone to tell whether a blade's fixtures followed its objects.
 * The constructor builds a fresh scene for each test case, with the blade nested under arm, rig
 * and role and lying over the target. One test makes a single named change through Make and
 * expects the blade to leave on the next step; the other makes changes that must not rebuild
 * anything and expects the contact to last.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;

namespace Jianghu.Tests.Physics;

/// <summary>
/// The world looks again at a collider only when something on its chain of objects changed; every
/// kind of change must still reach the fixtures before the next step.
/// </summary>
public sealed class ColliderSyncTests : IDisposable
{
    private const int BladeLayer = 3;
    private const int OtherLayer = 4;

    private readonly PhysicsScene _scene = new();
    private readonly GameObject _role;
    private readonly GameObject _rig;
    private readonly GameObject _arm;
    private readonly GameObject _blade;
    private readonly GameObject _target;

    public ColliderSyncTests()
    {
        // The target is on the blade's layer, so moving the blade to the other layer is enough to
        // end their contact.
        PhysicsLayers.SetCollision(OtherLayer, BladeLayer, false);
        // A body whose blade sits on an arm of its rig, two units to its right, over a small target zone.
        _role = _scene.Body("role", Vector2.Zero, radius: 0.25f);
        _rig = Child("rig", _role);
        _arm = Child("arm", _rig);
        _blade = Child("blade", _arm);
        _blade.Tag = "blade";
        _blade.Layer = BladeLayer;
        _blade.Transform.LocalPosition = new Vector3(2, 0, 0);
        _blade.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
        _target = _scene.Zone("target", new Vector2(2, 0), radius: 0.1f);
        _target.Layer = BladeLayer;
    }

    /// <summary>
    /// Make matches these names as strings and throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "arm moved", "rig turned", "rig scaled", "body's object scaled", "blade's layer changed",
        "arm hidden", "collider disabled", "blade moved under another object",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_on_the_chain_reaches_the_fixtures_by_the_next_step(string change)
    {
        // The first step gives the enter and the second the stay, so the contact is settled before
        // the change.
        _scene.Step(2);
        Assert.Equal(["enter blade", "stay blade"], ContactLog.Of(_target));

        Make(change);
        _scene.Step();

        Assert.Equal(["enter blade", "stay blade", "exit blade"], ContactLog.Of(_target));
    }

    [Fact]
    public void A_moving_body_and_depth_changes_keep_the_fixtures_and_the_contact()
    {
        _scene.Step();
        var body = _role.GetComponent<Rigidbody2D>()!;
        // The copy keeps the fixtures as they were; rebuilt ones would be different objects and
        // fail the comparison below.
        var fixtures = body.Body!.FixtureList.ToArray();

        body.Velocity = new Vector2(0.5f, 0);
        for (var i = 0; i < 5; i++)
        {
            // Depth plays no part in 2D physics, so changing it on blade and role must not disturb
            // the fixtures.
            _blade.Transform.LocalPosition = _blade.Transform.LocalPosition with { Z = i };
            _role.Transform.Position = _role.Transform.Position with { Z = -i };
            _scene.Step();
        }

        Assert.Equal(fixtures, body.Body!.FixtureList.ToArray());
        // One enter from the first step, then one stay for each of the five steps in the loop. An
        // exit or a second enter would betray a rebuilt fixture.
        Assert.Equal(["enter blade", "stay blade", "stay blade", "stay blade", "stay blade", "stay blade"], ContactLog.Of(_target));
        // Writing the position back with a new depth must not cancel the body's own motion.
        Assert.True(_role.Transform.Position.X > 0.04f);
    }

    /// <summary>
    /// Each change must take the blade off the target at (2, 0) or stop it from touching. Moving
    /// the arm puts it at (2, 2), turning the rig at (0, 2), and scaling rig or role by 3 at (6,
    /// 0).
    /// </summary>
    private void Make(string change)
    {
        switch (change)
        {
            case "arm moved": _arm.Transform.LocalPosition = new Vector3(0, 2, 0); break;
            case "rig turned": _rig.Transform.LocalRotation = 90; break;
            case "rig scaled": _rig.Transform.LocalScale = new Vector3(3, 3, 1); break;
            case "body's object scaled": _role.Transform.LocalScale = new Vector3(3, 3, 1); break;
            case "blade's layer changed": _blade.Layer = OtherLayer; break;
            case "arm hidden": _arm.SetActive(false); break;
            case "collider disabled": _blade.GetComponent<Collider2D>()!.Enabled = false; break;
            case "blade moved under another object":
                var far = new GameObject("far");
                far.Transform.Position = new Vector3(0, 5, 0);
                // The blade keeps its local place (2, 0) and so lands at (2, 5). Keeping its world
                // place would leave it over the target, with no exit to see.
                _blade.SetParent(far, worldPositionStays: false);
                break;
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    private static GameObject Child(string name, GameObject parent)
    {
        var child = new GameObject(name);
        child.SetParent(parent, worldPositionStays: false);
        return child;
    }

    public void Dispose() => _scene.Dispose();
}
