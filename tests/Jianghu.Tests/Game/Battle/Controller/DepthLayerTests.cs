/*
 * Checks what one fixed step of SpLayer does to the children of its father_layer: it counts those
 * tagged "enemy" into the static game_enemy_num and sets their depth from their height. LayerScene
 * builds a scene with just that layer and the listed children, Layer finds it again, and the tests
 * run single steps and read the results.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Game.Class;
using Jianghu.Tests.Core;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Controller;

public class DepthLayerTests
{
    [Fact]
    public void The_depth_layer_counts_the_enemies_and_puts_lower_actors_nearer()
    {
        using var game = LayerScene(
            ("enemy", new Vector3(1f, -2f, 3f)),
            ("enemy", new Vector3(-1f, 1f, 3f)),
            ("enemy", new Vector3(2f, 0f, 3f)),
            ("role", new Vector3(0f, -1.8f, -1f)),
            ("bullet", new Vector3(0f, 0f, 7f)));
        // The count is static and may hold a value from elsewhere, so it is zeroed to make the 3
        // below come from this step.
        BattleController.game_enemy_num = 0;

        game.RunFrames(1, Time.FixedStep);

        Assert.Equal(3, BattleController.game_enemy_num);
        var depths = Layer(game).Children.Select(c => MathF.Round(c.Transform.Position.Z, 4)).ToArray();
        // Enemies and the role get z = y - 5, whatever z they had: y -2 gives -7, y -1.8 gives
        // -6.8. The bullet keeps its 7.
        Assert.Equal([-7f, -4f, -5f, -6.8f, 7f], depths);
    }

    [Fact]
    public void Only_direct_children_are_counted_and_a_removed_enemy_stops_counting_at_the_next_step()
    {
        using var game = LayerScene(("enemy", Vector3.Zero), ("enemy", Vector3.Zero));
        // Tagged as an enemy but one level too deep, so the count must stay at 2.
        var nested = new GameObject("nested") { Tag = "enemy" };
        nested.SetParent(Layer(game).Children[0], worldPositionStays: false);
        game.RunFrames(1, Time.FixedStep);
        Assert.Equal(2, BattleController.game_enemy_num);

        Layer(game).Children[1].Destroy();
        game.RunFrames(1, Time.FixedStep);

        Assert.Equal(1, BattleController.game_enemy_num);
    }

    private static HeadlessRuntime LayerScene(params (string Tag, Vector3 Position)[] children) => TestScenes.Run(_ =>
    {
        var layer = new GameObject("sp_layer");
        layer.AddComponent<SpLayer>().father_layer = layer.Transform;
        foreach (var (tag, position) in children)
        {
            var child = new GameObject(tag) { Tag = tag };
            child.SetParent(layer, worldPositionStays: false);
            child.Transform.LocalPosition = position;
        }
    });

    private static GameObject Layer(HeadlessRuntime game) => game.Find("sp_layer")!;
}
