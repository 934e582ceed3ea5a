/*
 * Checks where a follow camera settles for a given target, bounds and smoothing time. Run builds a
 * scene with a hero at the target and a camera tracking it; each test then advances frames and
 * AssertCentre compares the camera's x and y. Smoothing defaults to 0, with which a single frame
 * is enough to reach the final place.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Rendering;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.Animation;

// The default camera shows 12.8 × 7.2 units: half extents of 6.4 × 3.6.
public class FollowCameraTests
{
    private const float Tolerance = 1e-4f;

    private static HeadlessRuntime Run(IReadOnlyList<Vector2>? bounds, Vector2 target, out FollowCamera follow, float smoothing = 0f)
    {
        // A lambda cannot assign an out parameter, so the component leaves the scene callback
        // through this local.
        FollowCamera? made = null;
        var game = TestScenes.Run(_ =>
        {
            var hero = new GameObject("hero");
            hero.Transform.Position = new Vector3(target, 0f);
            var camera = new GameObject("camera");
            camera.AddComponent<Camera>();
            made = camera.AddComponent(new FollowCamera { Target = hero.Transform, Bounds = bounds, Smoothing = smoothing });
        });
        follow = made!;
        return game;
    }

    private static Vector2[] Box(float width, float height) => [new(0f, 0f), new(width, 0f), new(width, height), new(0f, height)];

    private static void AssertCentre(Vector2 expected, FollowCamera follow)
    {
        var p = follow.Transform.Position;
        Assert.Equal(expected.X, p.X, Tolerance);
        Assert.Equal(expected.Y, p.Y, Tolerance);
    }

    /// <summary>
    /// In a 20 × 10 box the centre may lie from 6.4 to 13.6 in x and 3.6 to 6.4 in y, so a target
    /// at (100, −50) ends at (13.6, 3.6).
    /// </summary>
    [Theory]
    [InlineData(100f, -50f, 13.6f, 3.6f)]
    [InlineData(-100f, 100f, 6.4f, 6.4f)]
    [InlineData(10f, 5f, 10f, 5f)]
    public void The_view_stays_inside_rectangular_bounds(float targetX, float targetY, float x, float y)
    {
        using var game = Run(Box(20f, 10f), new Vector2(targetX, targetY), out var follow);

        game.RunFrames(1);

        AssertCentre(new Vector2(x, y), follow);
    }

    /// <summary>
    /// A height of 4 is under the view's 7.2, so y is 2 whatever the target; a width of 30 still
    /// clamps, to 30 − 6.4 = 23.6.
    /// </summary>
    [Theory]
    [InlineData(5f, 4f, 2.5f, 2f)]
    [InlineData(30f, 4f, 23.6f, 2f)]
    public void An_axis_where_the_bounds_are_smaller_than_the_view_is_centred(float width, float height, float x, float y)
    {
        using var game = Run(Box(width, height), new Vector2(100f, -100f), out var follow);

        game.RunFrames(1);

        AssertCentre(new Vector2(x, y), follow);
    }

    [Fact]
    public void A_centre_outside_the_polygon_goes_to_its_closest_point()
    {
        // The slanted side is x + y = 40, and (30, 30) projects onto it at (20, 20).
        Vector2[] slope = [new(0f, 0f), new(40f, 0f), new(0f, 40f)];
        using var game = Run(slope, new Vector2(30f, 30f), out var follow);

        game.RunFrames(1);

        AssertCentre(new Vector2(20f, 20f), follow);
    }

    [Fact]
    public void Smoothing_closes_the_gap_over_time()
    {
        using var game = Run(null, new Vector2(10f, 0f), out var follow, smoothing: 0.5f);

        // One 0.1 s frame at smoothing 0.5 covers 1 − e^(−0.1/0.5), about 18% of the gap.
        game.RunFrames(1, 0.1f);
        AssertCentre(new Vector2(10f * (1f - MathF.Exp(-0.2f)), 0f), follow);

        game.RunSeconds(10f);
        AssertCentre(new Vector2(10f, 0f), follow);
    }
}
