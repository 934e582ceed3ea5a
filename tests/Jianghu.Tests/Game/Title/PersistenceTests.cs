/*
 * Checks the two ways an object is kept single across scenes: a name noted in RemoveIfExist.dicts,
 * and a SingletonComponent that holds one instance. They differ once the kept object is gone,
 * since the name stays taken but the singleton's place becomes free. The tests register small
 * scenes of their own and run a few frames so that loads and destruction take effect.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Game.Class;
using Jianghu.Game.Class.New;

namespace Jianghu.Tests.Game.Title;

public class PersistenceTests
{
    private sealed class Probe : SingletonComponent<Probe>;

    /// <summary>
    /// Gives each registered scene a name of its own, as the scene registry is shared by the whole
    /// process.
    /// </summary>
    private static int _scenes;

    private static string Register(Action<Scene> build)
    {
        var name = $"title-test-{++_scenes}";
        SceneManager.Register(name, build);
        return name;
    }

    private static int Live(Scene scene, string name) => scene.Roots.Count(r => r.Name == name && !r.IsDestroyed);

    private static void MakeKeeper()
    {
        var keeper = new GameObject("keeper");
        keeper.AddComponent<DontDestroy>();
        keeper.AddComponent<RemoveIfExist>();
    }

    [Fact]
    public void A_kept_object_stays_single_when_its_scene_is_entered_again_and_its_name_stays_taken_after_it_is_gone()
    {
        // The dictionary is static: a "keeper" noted earlier would remove even the first object.
        // It is cleared again at the end for the same reason.
        RemoveIfExist.dicts.Clear();
        var scene = Register(_ => MakeKeeper());
        using var game = new HeadlessRuntime().Start(scene);
        game.RunFrames(1);
        var first = game.Find("keeper")!;

        SceneManager.LoadScene(scene);
        game.RunFrames(2);
        Assert.Equal(1, Live(game.Scene, "keeper"));
        Assert.Same(first, game.Find("keeper"));

        first.Destroy();
        // The first keeper is destroyed but its name is still in the dictionary, so this new one
        // is removed as well and the count drops to 0.
        MakeKeeper();
        game.RunFrames(2);
        Assert.Equal(0, Live(game.Scene, "keeper"));
        RemoveIfExist.dicts.Clear();
    }

    [Fact]
    public void A_second_singleton_destroys_itself_and_takes_over_once_the_first_is_gone()
    {
        Probe? first = null, second = null;
        var scene = Register(_ =>
        {
            first = new GameObject("a").AddComponent<Probe>();
            second = new GameObject("b").AddComponent<Probe>();
        });
        using var game = new HeadlessRuntime().Start(scene);
        game.RunFrames(1);

        Assert.Same(first, Probe.Instance);
        Assert.True(second!.GameObject.IsDestroyed);

        first!.GameObject.Destroy();
        game.RunFrames(1);
        Assert.False(Probe.Exists);
        Assert.Null(Probe.Instance);

        var third = new GameObject("c").AddComponent<Probe>();
        // No frame is run in between: the instance is set as soon as the component is added.
        Assert.Same(third, Probe.Instance);
    }
}
