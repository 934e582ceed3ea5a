/*
 * Adds bosses with the hero at several heights and checks that each fits between the lower edge of
 * the boss bar and the bottom of the screen, and within the arena. The bar is measured in canvas
 * pixels and the boss in world units, so the bar is divided by the camera's PixelsPerUnit before
 * the two are compared.
 */
using Jianghu.Engine.Rendering;
using Jianghu.Game.Class;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.Controller;

/// <summary>A boss comes on where the player sees all of him: under his own health bar, above the bottom of the screen.</summary>
public sealed class BossPlacementTests
{
    private const int BossKind = 3;

    [Theory]
    [InlineData(2.5f)]
    [InlineData(-1.8f)]
    [InlineData(-6f)]
    public void The_boss_stands_wholly_on_screen_below_his_bar_wherever_the_hero_is(float heroY)
    {
        using var run = new BattleRun(BattleRun.Stage([13], needKill: 30, minAdd: 1, maxAdd: 1, boss: BossKind), prepare: BattleRun.Calm);
        run.Game.sp_role.Transform.Position = run.Game.sp_role.Transform.Position with { Y = heroY };
        // These 2.4 seconds give the camera time to answer the hero's new place before it is read.
        run.Steps(120);
        var camera = Camera.Main!;
        var centre = camera.Transform.Position.Y;
        var bar = run.Game.ui_boss_hp.Transform.Position.Y - BarHalfHeight(run);
        // Repeated so that the limits hold for many placements and not for one lucky spot.
        for (var i = 0; i < 20; i++)
        {
            run.Game.addBoss();
            // Enemies come in spawn order, so the last boss is the one just added.
            var boss = run.Enemies.Last(e => e.is_boss);
            var y = boss.Transform.Position.Y;
            Assert.True(y + BattleController.BossReachAbove <= centre + bar / camera.PixelsPerUnit,
                $"a boss at {y:0.00} reaches above the bottom of his bar (camera at {centre:0.00})");
            Assert.True(y - BattleController.BossReachBelow >= centre - camera.HalfExtents.Y,
                $"a boss at {y:0.00} has his feet below the screen (camera at {centre:0.00})");
            Assert.InRange(y, Jianghu.Game.Scenes.GameScene.ArenaMin.Y, Jianghu.Game.Scenes.GameScene.ArenaMax.Y);
        }
    }

    private static float BarHalfHeight(BattleRun run) =>
        run.Game.ui_boss_hp.Find("img_frame")!.GetComponent<Jianghu.Engine.UI.Image>()!.Rect.Size.Y / 2f;
}
