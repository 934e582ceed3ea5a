/*
 * Checks two scene behaviours on a headless runtime: when a requested load takes effect, and which
 * objects a tag search returns. The load test registers its target scene first, because the loader
 * needs the generated name; a single frame then covers the request, the remainder of the old
 * scene's frame and the swap. Builders hand their objects out through captured variables, so the
 * objects can still be inspected after their scene has been replaced.
 */
using Jianghu.Engine.Core;

namespace Jianghu.Tests.Core;

public class SceneLoadTests
{
    private sealed class LoadOnFirstUpdate(string target) : Component
    {
        public LoadOnFirstUpdate() : this("") { }
        public bool UpdatedAfterRequest;
        private bool _asked;

        protected override void Update()
        {
            // Returning here keeps the component to one load request, however many frames it
            // lives.
            if (_asked) { UpdatedAfterRequest = true; return; }
            _asked = true;
            SceneManager.LoadScene(target);
        }

        protected override void LateUpdate()
        {
            // In the requesting frame _asked is already set when LateUpdate runs, so one frame
            // raises the flag; a load that cut the frame short would leave it false.
            if (_asked) UpdatedAfterRequest = true;
        }
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_survivors_carry_over()
    {
        var journal = new List<string>();
        var second = TestScenes.Register(_ => new GameObject("fresh"));
        LoadOnFirstUpdate? loader = null;
        Recorder? keeper = null;
        using var game = TestScenes.Run(_ =>
        {
            loader = new GameObject("loader").AddComponent(new LoadOnFirstUpdate(second));
            var survivor = new GameObject("keeper");
            keeper = survivor.AddComponent(new Recorder { Journal = journal });
            survivor.DontDestroyOnLoad();
        });
        var first = game.Scene;

        game.RunFrames(1);
        // The rest of the frame ran in the old scene; the new one is in place after it.
        Assert.True(loader!.UpdatedAfterRequest);
        Assert.True(loader.GameObject.IsDestroyed);
        Assert.NotSame(first, game.Scene);
        Assert.NotNull(game.Find("fresh"));
        Assert.Same(keeper!.GameObject, game.Find("keeper"));
        Assert.False(keeper.IsDestroyed);

        // Dropping the first frame's entries leaves exactly one frame of the new scene to compare.
        journal.Clear();
        game.RunFrames(1, 0.02f);
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.LateUpdate"], journal);
    }

    [Fact]
    public void Tagged_objects_are_found_in_hierarchy_order_and_hidden_ones_skipped()
    {
        using var game = TestScenes.Run(_ =>
        {
            new GameObject("e1") { Tag = "enemy" };
            new GameObject("e2") { Tag = "enemy" }.SetActive(false);
            new GameObject("hero") { Tag = "role" };
            new GameObject("e3") { Tag = "enemy" };
        });
        // e2 has the right tag but is inactive, and hero is active with another tag, so each is
        // left out for a different reason.
        var found = new List<GameObject>();
        game.Scene.FindAllWithTag("enemy", found);
        Assert.Equal(["e1", "e3"], found.Select(o => o.Name));
    }
}
