using System.Numerics;
using Jianghu.Engine.Physics;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes;

namespace Jianghu.Tests.Game.Battle.EndToEnd;

/// <summary>
/// Plays a battle through the pad stick only, as a cautious player would: while no enemy is near
/// it lets go of the stick, so the hero stands and throws; when an enemy comes within
/// <see cref="DangerDistance"/>, or an enemy shot is about to reach him, it holds the stick in
/// the direction that keeps him furthest from every enemy and shot, inside the arena, and walks
/// until the nearest enemy is <see cref="SafeDistance"/> away again. It reads only what a player
/// sees: where the enemies and their shots are and which way the shots fly.
/// </summary>
internal sealed class KitingBot(BattleRun run)
{
    /// <summary>An enemy this close (world units, centre to centre) makes the hero step away.</summary>
    public const float DangerDistance = 1.5f;

    /// <summary>Once walking, the hero stops when the nearest enemy is this far.</summary>
    public const float SafeDistance = 2.2f;

    private const int Directions = 24;
    // World units a second: the stick at full tilt, and a swordsman's fastest chase.
    private const float HeroSpeed = 4f;
    private const float EnemySpeed = 2.2f;
    private const float LookAhead = 0.6f;
    private const int LookAheadSamples = 6;
    private const float CrowdWeight = 0.1f;
    private const float BodyRadius = 0.3f;
    private const float HeadingWeight = 0.3f;

    // A shot passing closer than this to the hero's middle would reach his hurt-box.
    private const float ShotClearance = 0.8f;

    // The stick keeps the hero out of the band along the walls, where enemies corner him.
    private const float WallComfort = 1f;
    private const float WallPenalty = 2f;

    // The hurt-box sits a little above the hero's feet.
    private static readonly Vector2 HurtBoxOffset = new(0f, 0.3f);

    private bool _walking;
    private Vector2 _heading;

    /// <summary>Steps the hero spent walking away.</summary>
    public int WalkingSteps { get; private set; }

    /// <summary>Steps the hero spent standing (and throwing).</summary>
    public int StandingSteps { get; private set; }

    /// <summary>Looks at the arena, sets the stick, and runs one fixed step.</summary>
    public void Step()
    {
        var direction = Decide();
        if (direction is { } d)
        {
            run.Runtime.HoldJoystick(d);
            WalkingSteps++;
        }
        else
        {
            run.Runtime.ReleaseJoystick();
            StandingSteps++;
        }
        run.Steps(1);
    }

    private Vector2? Decide()
    {
        var hero = Hero;
        var enemies = LiveEnemyPlaces();
        var shots = Shots();
        var nearest = enemies.Count == 0 ? float.MaxValue : enemies.Min(e => Vector2.Distance(e, hero));
        var shotComing = shots.Any(s => ClosestApproach(s, hero, Vector2.Zero) < ShotClearance);
        _walking = shotComing || nearest < (_walking ? SafeDistance : DangerDistance);
        if (!_walking) return null;
        _heading = SafestDirection(hero, enemies, shots, _heading);
        return _heading;
    }

    // Keeping on much the same heading scores a little more, so the hero does not dither between two ways out.
    private static Vector2 SafestDirection(Vector2 hero, IReadOnlyList<Vector2> enemies, IReadOnlyList<(Vector2 At, Vector2 Velocity)> shots, Vector2 heading)
    {
        var best = Vector2.Zero;
        var bestScore = float.MinValue;
        for (var i = 0; i < Directions; i++)
        {
            var angle = MathF.Tau * i / Directions;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var score = Score(hero, direction, enemies, shots) + HeadingWeight * Vector2.Dot(direction, heading);
            if (score <= bestScore) continue;
            bestScore = score;
            best = direction;
        }
        return best;
    }

    // The smallest gap to any enemy (each closing on the hero) or shot along the next moments,
    // less a little for every enemy crowding the end point and for coming near a wall.
    private static float Score(Vector2 hero, Vector2 direction, IReadOnlyList<Vector2> enemies, IReadOnlyList<(Vector2 At, Vector2 Velocity)> shots)
    {
        var velocity = direction * HeroSpeed;
        var gap = SafeDistance * 2f;
        for (var i = 1; i <= LookAheadSamples; i++)
        {
            var t = LookAhead * i / LookAheadSamples;
            var heroAt = hero + velocity * t;
            foreach (var enemy in enemies)
            {
                // The tiny offset keeps the direction defined for an enemy standing on the hero.
                var chase = Vector2.Normalize(hero - enemy + new Vector2(1e-4f)) * EnemySpeed * t;
                gap = MathF.Min(gap, Vector2.Distance(enemy + chase, heroAt));
            }
        }
        foreach (var shot in shots)
            gap = MathF.Min(gap, ClosestApproach(shot, hero, velocity) / ShotClearance * DangerDistance);
        var end = hero + velocity * LookAhead;
        var crowd = enemies.Sum(e => 1f / MathF.Max(BodyRadius, Vector2.Distance(e, end)));
        return gap - CrowdWeight * crowd - WallPenalty * CloserToWallThan(end, WallComfort);
    }

    // How close a shot comes to the hero's hurt-box within the look-ahead, both moving steadily.
    private static float ClosestApproach((Vector2 At, Vector2 Velocity) shot, Vector2 hero, Vector2 heroVelocity)
    {
        var closest = float.MaxValue;
        for (var i = 0; i <= LookAheadSamples; i++)
        {
            var t = LookAhead * i / LookAheadSamples;
            var heroAt = hero + HurtBoxOffset + heroVelocity * t;
            closest = MathF.Min(closest, Vector2.Distance(shot.At + shot.Velocity * t, heroAt));
        }
        return closest;
    }

    // How deep a point lies in the band of the given width along the walls (0 outside it).
    private static float CloserToWallThan(Vector2 p, float band)
    {
        var min = GameScene.ArenaMin + new Vector2(band);
        var max = GameScene.ArenaMax - new Vector2(band);
        var dx = MathF.Max(0f, MathF.Max(min.X - p.X, p.X - max.X));
        var dy = MathF.Max(0f, MathF.Max(min.Y - p.Y, p.Y - max.Y));
        return dx + dy;
    }

    private Vector2 Hero => Flat(run.Game.sp_role.Transform.Position);

    private IReadOnlyList<Vector2> LiveEnemyPlaces() =>
        run.Enemies.Where(e => !e.in_dead).Select(e => Flat(e.Transform.Position)).ToArray();

    private IReadOnlyList<(Vector2 At, Vector2 Velocity)> Shots() =>
        run.Game.sp_layer.Children
            .Where(c => !c.IsDestroyed && !c.IsDestroyPending && c.GetComponent<BulletEnemy>() is not null)
            .Select(c => (Flat(c.Transform.Position), c.GetComponent<Rigidbody2D>()!.Velocity))
            .ToArray();

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
