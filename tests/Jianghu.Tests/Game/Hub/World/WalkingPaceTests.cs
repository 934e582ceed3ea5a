using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Tests.Game.Battle.Actors;
using Xunit;

namespace Jianghu.Tests.Game.Hub.World;

/// <summary>
/// The hero walks at one pace on every machine: 3⅓ units a second at full stick, the pace a
/// 60-frame machine has always given, in the town and in the arena, whatever the frame rate.
/// </summary>
public sealed class WalkingPaceTests
{
    private const float Seconds = 2f;
    private const float Pace = 10f / 3f;

    // Two seconds hold 100 fixed steps, give or take the one a frame boundary moves.
    private const float Tolerance = Pace * Time.FixedStep * 1.5f;

    public static TheoryData<int, bool> Rates => new()
    {
        { 20, false }, { 30, false }, { 60, false }, { 144, false },
        { 20, true }, { 30, true }, { 60, true }, { 144, true },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void Two_seconds_of_full_stick_cover_the_same_ground_at_any_frame_rate(int framesPerSecond, bool inBattle)
    {
        var walked = inBattle ? WalkInTheArena(framesPerSecond) : WalkInTheTown(framesPerSecond);
        Assert.Equal(Pace * Seconds, walked, Tolerance);
    }

    private static float WalkInTheTown(int framesPerSecond)
    {
        using var run = new HubRun(3);
        var hero = run.Place.sp_role.Transform;
        hero.Position = new Vector3(-6f, -3f, -1f);
        run.Steps(1);
        return Walk(run.Runtime, hero, framesPerSecond);
    }

    private static float WalkInTheArena(int framesPerSecond)
    {
        using var arena = new ArenaRun();
        var hero = arena.Hero.Transform;
        hero.Position = new Vector3(-4f, -1.8f, hero.Position.Z);
        arena.Steps(1);
        return Walk(arena.Battle.Runtime, hero, framesPerSecond);
    }

    private static float Walk(Jianghu.Engine.Headless.HeadlessRuntime game, Transform hero, int framesPerSecond)
    {
        var start = hero.Position.X;
        game.HoldJoystick(new Vector2(1f, 0f));
        game.RunSeconds(Seconds, 1f / framesPerSecond);
        game.ReleaseJoystick();
        return hero.Position.X - start;
    }
}
