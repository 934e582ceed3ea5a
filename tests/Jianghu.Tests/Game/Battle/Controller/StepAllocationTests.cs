using Jianghu.Game.Class;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Controller;

public class StepAllocationTests
{
    private const int WarmUpSteps = 60;
    private const int MeasuredSteps = 500;

    // A full field (no spawns left), a hero who throws no knives: the steps create nothing, and the
    // kill counter may still move, since its texts are made at set-up.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_controller_and_the_depth_layer_allocate_nothing_in_a_step_that_creates_nothing(bool killsCounted)
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: MeasuredSteps + 1, minAdd: 5, maxAdd: 5), prepare: BattleRun.Calm);
        run.Game.game_enemy_max_num = 0;
        var game = run.Game;
        var depth = game.sp_layer.GetComponent<SpLayer>()!;
        for (var i = 0; i < WarmUpSteps; i++) Step(game, depth);
        game.game_kill_num = 0;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            if (killsCounted) game.game_kill_num++;
            Step(game, depth);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(killsCounted ? "1 / 501" : "501 / 501", game.txt_alive.Value);
    }

    private static void Step(BattleController game, SpLayer depth)
    {
        game.RunFixedUpdate();
        depth.RunFixedUpdate();
    }
}
