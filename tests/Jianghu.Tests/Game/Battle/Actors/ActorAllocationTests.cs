using System.Numerics;

namespace Jianghu.Tests.Game.Battle.Actors;

public sealed class ActorAllocationTests
{
    private const int WarmUpSteps = 20;
    private const int MeasuredSteps = 80;

    /// <summary>
    /// The hero walks down the left side while enemies spread over the right chase him: sight contacts
    /// stay every step, every enemy pushes and turns, the depth layer reorders them. No two bodies meet
    /// for the first time in the window (the physics engine allocates a contact when a pair first meets).
    /// </summary>
    [Fact]
    public void Steps_of_chasing_enemies_and_a_walking_hero_allocate_nothing()
    {
        using var run = new ArenaRun();
        // The pickups and kegs lie across his way down; what is measured here is walking and chasing.
        foreach (var prop in run.Named("item").Concat(run.Named("zha_dan"))) prop.Destroy();
        run.Hero.Transform.Position = new Vector3(-4f, 2f, -1f);
        var enemies = new[] { (13, 2f), (14, -0.8f), (16, -3.5f), (15, -5.3f) }
            .Select(e => run.Spawn(e.Item1, new Vector2(3.8f, e.Item2), hp: 1000)).ToArray();
        run.Battle.Runtime.HoldJoystick(new Vector2(0f, -1f));
        run.Steps(WarmUpSteps);
        var scene = run.Battle.Runtime.Scene;
        var contacts = scene.Physics.Aether.ContactCount;
        var startX = enemies.Select(e => e.Transform.Position.X).ToArray();
        var heroY = run.Hero.Transform.Position.Y;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++) scene.FixedStep();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(contacts, scene.Physics.Aether.ContactCount);
        Assert.True(heroY - run.Hero.Transform.Position.Y > 5f);
        Assert.All(enemies, e => Assert.True(e.in_watch_wide && !e.atk_ing));
        Assert.All(enemies.Select((e, i) => startX[i] - e.Transform.Position.X), moved => Assert.True(moved > 1.5f, $"moved {moved}"));
        Assert.Equal(0, allocated);
    }
}
