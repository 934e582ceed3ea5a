/*
 * Checks tweens from start to end: exact landing, easing, completion callbacks, pausing and
 * killing by target, and what drops them. Each test builds a headless scene, starts tweens on its
 * objects, then advances game time and reads the objects back. Tweens are started and controlled
 * through static calls and found by their target, and they progress only while the runtime runs
 * frames. Expected values follow from elapsed time over duration, put through the ease.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.UI;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// Supplies a scene with one object at the top level, left at its default position, for tests
    /// that need a single target.
    /// </summary>
    private static HeadlessRuntime Run(out Transform mover)
    {
        Transform? made = null;
        var game = TestScenes.Run(_ => made = new GameObject("mover").Transform);
        mover = made!;
        return game;
    }

    // The ends are chosen so that from + (to − from) misses "to" in float; the parent's scale of 2 keeps world and local apart exactly.
    [Theory]
    [InlineData("MoveX", 0.1f, -0.6f, 0f)]
    [InlineData("MoveY", 0.7f, 0.35f, 0f)]
    [InlineData("Move", 0.1f, 0.35f, 0f)]
    [InlineData("MoveLocalX", 0.1f, -0.3f, 0f)]
    [InlineData("MoveLocalY", 0.35f, 0.35f, 0f)]
    [InlineData("MoveLocal", 0.1f, 0.35f, 0f)]
    [InlineData("Scale", 0.1f, 0.35f, 1f)]
    public void Each_tween_lands_exactly_on_its_end_value(string kind, float x, float y, float z)
    {
        // The child's local (0.35, −0.3) is (0.7, −0.6) in world space under the parent's scale of
        // 2. MoveX to 0.1 must therefore end at world (0.1, −0.6), with y untouched.
        Transform? child = null;
        using var game = TestScenes.Run(_ =>
        {
            var parent = new GameObject("parent");
            parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            child = new GameObject("child").Transform;
            child.GameObject.SetParent(parent, worldPositionStays: false);
            child.LocalPosition = new Vector3(0.35f, -0.3f, 0f);
        });
        var t = child!;
        // World tweens are read back in world space and local ones in local space, since the same
        // number means different places under the scaled parent.
        Func<Vector3> read = kind switch
        {
            "MoveX" or "MoveY" or "Move" => () => t.Position,
            "Scale" => () => t.LocalScale,
            _ => () => t.LocalPosition,
        };
        var tween = kind switch
        {
            "MoveX" => Tweens.MoveX(t, 0.1f, 0.5f),
            "MoveY" => Tweens.MoveY(t, 0.35f, 0.5f),
            "Move" => Tweens.Move(t, new Vector3(0.1f, 0.35f, 0f), 0.5f),
            "MoveLocalX" => Tweens.MoveLocalX(t, 0.1f, 0.5f),
            "MoveLocalY" => Tweens.MoveLocalY(t, 0.35f, 0.5f),
            "MoveLocal" => Tweens.MoveLocal(t, new Vector3(0.1f, 0.35f, 0f), 0.5f),
            _ => Tweens.Scale(t, new Vector3(0.1f, 0.35f, 1f), 0.5f),
        };
        // Guards against an empty pass: the object must not already be at its end value.
        Assert.NotEqual(new Vector3(x, y, z), read());

        game.RunSeconds(0.5f);

        Assert.True(tween.IsDone);
        // Vector3 equality has no tolerance, so an end value that is off by one rounding step
        // fails.
        Assert.Equal(new Vector3(x, y, z), read());
    }

    /// <summary>
    /// At t = 0.25 over a distance of 10, OutQuad gives 1 − 0.75² = 0.4375 and InOutQuad 2 × 0.25²
    /// = 0.125. The null row sets no ease and expects OutQuad's value, which pins the default.
    /// OutBack is already at 0.817 here.
    /// </summary>
    [Theory]
    [InlineData(null, 4.375f)]
    [InlineData(Ease.Linear, 2.5f)]
    [InlineData(Ease.OutQuad, 4.375f)]
    [InlineData(Ease.InOutQuad, 1.25f)]
    [InlineData(Ease.OutBack, 8.1741f)]
    public void A_quarter_of_the_way_through_the_value_follows_the_ease(Ease? ease, float expected)
    {
        using var game = Run(out var mover);
        var tween = Tweens.MoveX(mover, 10f, 1f);
        if (ease is { } e) tween.SetEase(e);

        game.RunSeconds(0.25f);

        Assert.Equal(expected, mover.Position.X, 1e-3f);
    }

    [Fact]
    public void Completion_runs_once_and_may_start_the_next_tween()
    {
        using var game = Run(out var mover);
        int outward = 0, back = 0;
        Tweens.MoveX(mover, 4f, 0.5f).OnComplete(() =>
        {
            outward++;
            Tweens.MoveX(mover, 1f, 0.5f).OnComplete(() => back++);
        });

        game.RunSeconds(0.5f);
        // The second tween starts inside the first one's callback, yet x is still exactly 4, so it
        // does not move the object in the frame that starts it.
        Assert.Equal((1, 0, 4f), (outward, back, mover.Position.X));

        game.RunSeconds(2f);
        // Time for several more plays passes, and both counts stay at 1.
        Assert.Equal((1, 1, 1f), (outward, back, mover.Position.X));
    }

    [Fact]
    public void Pause_resume_and_kill_act_on_the_target_only()
    {
        Transform? a = null, b = null;
        Image? image = null;
        using var game = TestScenes.Run(_ =>
        {
            a = new GameObject("a").Transform;
            b = new GameObject("b").Transform;
            image = new GameObject("fade").AddComponent<Image>();
        });
        var completed = new List<string>();
        Tweens.MoveX(a!, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("a"));
        Tweens.MoveX(b!, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("b"));
        Tweens.Fade(image!, 0f, 1f).OnComplete(() => completed.Add("fade"));

        game.RunSeconds(0.25f);
        // Pause and Kill select by the object the tween was started on: the transform for a move,
        // the image for a fade.
        Tweens.Pause(a!);
        Tweens.Kill(image!);
        game.RunSeconds(0.5f);
        // A stopped at 0.25 while b ran on to 0.75.
        Assert.Equal(0.25f, a!.Position.X, 1e-4f);
        Assert.Equal(0.75f, b!.Position.X, 1e-4f);

        Tweens.Resume(a!);
        // B needs 0.25 s more and a needs 0.75 s, hence the order b, a. The killed fade never
        // reports completion.
        game.RunSeconds(0.75f);
        Assert.Equal(1f, a.Position.X);
        Assert.Equal(["b", "a"], completed);
        Assert.False(Tweens.IsTweening(image!));
        // The tween belongs to the transform, and passing its game object is rejected rather than
        // silently matching nothing.
        Assert.Throws<ArgumentException>(() => Tweens.Pause(a.GameObject));
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_is_dropped_without_completing()
    {
        using var game = Run(out var mover);
        var completed = 0;
        Tweens.MoveX(mover, 5f, 1f).OnComplete(() => completed++);
        game.RunSeconds(0.25f);

        // Destroyed a quarter of the way in; the 2 s that follow would have been enough for the
        // tween to complete.
        mover.GameObject.Destroy();
        game.RunSeconds(2f);

        Assert.Equal(0, completed);
        Assert.False(Tweens.IsTweening(mover));
    }

    [Fact]
    public void A_time_scale_of_zero_holds_tweens()
    {
        using var game = Run(out var mover);
        Tweens.MoveX(mover, 5f, 1f);
        game.RunSeconds(0.25f);
        var held = mover.Position.X;

        // The scale is static and so outlives this scene; it is set back to 1 below, which also
        // lets the tween finish its remaining 0.75 s.
        Time.TimeScale = 0f;
        game.RunSeconds(2f);
        Assert.Equal(held, mover.Position.X);

        Time.TimeScale = 1f;
        game.RunSeconds(1f);
        Assert.Equal(5f, mover.Position.X);
    }

    [Fact]
    public void A_scene_load_drops_the_old_tweens_but_not_those_the_new_scene_starts()
    {
        Transform? survivor = null;
        Image? curtain = null;
        var curtainDone = 0;
        var next = TestScenes.Register(_ =>
        {
            curtain = new GameObject("curtain").AddComponent<Image>();
            Tweens.Fade(curtain, 0f, 0.5f).OnComplete(() => curtainDone++);
        });
        using var game = TestScenes.Run(_ =>
        {
            survivor = new GameObject("survivor").Transform;
            // The target must outlive the load, so that its tween is dropped because of the load
            // and not because its object was destroyed.
            survivor.GameObject.DontDestroyOnLoad();
        });
        Tweens.MoveX(survivor!, 5f, 1f);
        game.RunSeconds(0.25f);

        SceneManager.LoadScene(next);
        // The load takes effect within this frame; x is read only afterwards, as the resting place
        // to compare with.
        game.RunFrames(1);
        var x = survivor!.Position.X;
        game.RunSeconds(1f);

        Assert.Equal(x, survivor.Position.X);
        // The curtain's fade was started while the new scene was being built, so dropping old
        // tweens must not take it along.
        Assert.Equal(0f, curtain!.Alpha);
        Assert.Equal(1, curtainDone);
    }
}
