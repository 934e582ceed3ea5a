/*
 * Checks when components get their callbacks and when objects really go away. TestScenes.Run
 * builds a scene from a callback, and the tests then advance it by frames or seconds and look at
 * what was recorded. Recorder journals the callbacks in order, while the local Probe runs an
 * action on Awake to see what exists at that moment. Templates, scene names and delayed
 * destruction are tested on the same kind of game.
 */
using Jianghu.Engine.Core;

namespace Jianghu.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Callbacks_run_in_lifecycle_order_and_destruction_ends_them()
    {
        var journal = new List<string>();
        Recorder? recorder = null;
        using var game = TestScenes.Run(_ => recorder = new GameObject("a").AddComponent(new Recorder { Journal = journal }));
        // Awake has come by the time Run returns, before any frame; Start waits for the first
        // frame.
        Assert.Equal(["r.Awake"], journal);

        game.RunFrames(1, 0.02f);
        Assert.Equal(["r.Awake", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);

        journal.Clear();
        recorder!.GameObject.Destroy();
        // Asked between frames, the destruction lands at the next frame's first flush: no more callbacks.
        game.RunFrames(3, 0.02f);
        Assert.Equal(["r.OnDestroy"], journal);
        Assert.True(recorder.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_destroy_asked_during_a_step_takes_effect_at_the_end_of_that_step()
    {
        var journal = new List<string>();
        using var game = TestScenes.Run(_ =>
        {
            var killer = new GameObject("killer");
            var victim = new GameObject("victim");
            // The killer is made first and asks for the destruction in its own FixedUpdate. The
            // victim's FixedUpdate still being recorded shows that the request waits for the step
            // to end.
            killer.AddComponent(new Recorder { Journal = journal, Label = "killer", OnFixed = _ => victim.Destroy() });
            victim.AddComponent(new Recorder { Journal = journal, Label = "victim" });
        });
        game.RunFrames(1, 0.02f);
        // The victim still gets the rest of the step, then nothing more: no Update that frame.
        Assert.Contains("victim.FixedUpdate", journal);
        Assert.Contains("victim.OnDestroy", journal);
        Assert.DoesNotContain("victim.Update", journal);
        Assert.True(journal.IndexOf("victim.OnDestroy") > journal.IndexOf("victim.FixedUpdate"));
    }

    [Fact]
    public void Hidden_objects_sleep_until_shown()
    {
        var journal = new List<string>();
        GameObject? panel = null;
        using var game = TestScenes.Run(_ =>
        {
            panel = new GameObject("panel");
            // The panel must be hidden before the child gets its Recorder; otherwise Awake would
            // be journalled at once and the journal would not be empty.
            panel.SetActive(false);
            var child = new GameObject("child");
            child.SetParent(panel);
            child.AddComponent(new Recorder { Journal = journal });
        });
        game.RunFrames(5, 0.02f);
        Assert.Empty(journal);

        panel!.SetActive(true);
        game.RunFrames(1, 0.02f);
        // Awake was held back along with the rest, so the first shown frame brings the full
        // sequence.
        Assert.Equal(["r.Awake", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);

        journal.Clear();
        panel.SetActive(false);
        game.RunFrames(2, 0.02f);
        // An empty journal also shows that hiding does not count as destruction: there is no
        // OnDestroy.
        Assert.Empty(journal);
    }

    [Fact]
    public void Template_components_wake_with_their_whole_piece_in_place()
    {
        // Stays null if Awake runs before the child is in place, which makes the later check fail.
        string? childSeenOnAwake = null;
        Templates.Register("Test/piece", () =>
        {
            var root = new GameObject("piece");
            // The Probe is added before "txt" exists. If it woke as soon as it was added, Find
            // would return nothing, so Awake has to wait until the builder has returned the whole
            // piece.
            root.AddComponent(new Probe(p => childSeenOnAwake = p.GameObject.Find("txt")?.Name));
            new GameObject("txt").SetParent(root, worldPositionStays: false);
            return root;
        });
        using var game = TestScenes.Run(_ => { });
        var made = Templates.Instantiate("Test/piece");
        Assert.Equal("txt", childSeenOnAwake);
        Assert.Equal(System.Numerics.Vector3.Zero, made.Transform.Position);
    }

    [Fact]
    public void Unknown_template_and_scene_names_fail_naming_them()
    {
        using var game = TestScenes.Run(_ => { });
        // The message must carry the name asked for, so that a misspelt one can be found from the
        // error.
        var template = Assert.Throws<KeyNotFoundException>(() => Templates.Instantiate("Pre/nothing_here"));
        Assert.Contains("Pre/nothing_here", template.Message);
        var scene = Assert.Throws<KeyNotFoundException>(() => SceneManager.LoadScene("NoSuchScene"));
        Assert.Contains("NoSuchScene", scene.Message);
    }

    [Fact]
    public void Destroy_after_a_delay_counts_scaled_time()
    {
        GameObject? target = null;
        using var game = TestScenes.Run(_ => target = new GameObject("fx"));
        target!.Destroy(0.5f);
        // At scale 0 the two seconds add nothing to the delay. Back at scale 1, 0.45 s is still
        // short of 0.5 s, and a further 0.1 s makes 0.55 s and passes it.
        Time.TimeScale = 0;
        game.RunSeconds(2f);
        Assert.False(target.IsDestroyed);
        Time.TimeScale = 1;
        game.RunSeconds(0.45f);
        Assert.False(target.IsDestroyed);
        game.RunSeconds(0.1f);
        Assert.True(target.IsDestroyed);
    }

    private sealed class Probe(Action<Probe> onAwake) : Component
    {
        public Probe() : this(_ => { }) { }
        protected override void Awake() => onAwake(this);
    }
}
