/*
 * Launches an enemy shot at the hero under each kind of guard and checks that the shot is used up
 * either way, while only an unguarded hero loses health. The guard is switched on after the
 * ArenaRun exists and before the launch, so it is in force when the shot arrives.
 */
using System.Numerics;
using Jianghu.Game.Class;
using Jianghu.Game.Templates.Battle;
using Jianghu.Tests.Game.Battle.Actors;

namespace Jianghu.Tests.Game.Battle.Pickups;

public sealed class EnemyShotTests
{
    public enum Guard { None, Invincible, Shielded, Dodging }

    [Theory]
    [InlineData(Guard.None, 1)]
    [InlineData(Guard.Invincible, 0)]
    [InlineData(Guard.Shielded, 0)]
    [InlineData(Guard.Dodging, 0)]
    public void A_shot_that_reaches_the_hero_disappears_whatever_guards_him(Guard guard, int loss)
    {
        using var run = new ArenaRun();
        switch (guard)
        {
            case Guard.Invincible: run.Game.role_wudi_state = true; break;
            case Guard.Shielded: run.Game.role_jzz_state = true; break;
            // Twenty dodge levels at 5 % each: every shot misses.
            case Guard.Dodging: Logo.player_value[1] = 20; break;
        }
        var hero = run.Hero.Transform.LocalPosition;
        // Starts 2 units to the hero's right, so the shot has to fly to him within the 45 steps
        // that follow.
        var shot = run.Launch(BattleTemplatePaths.EnemyShotPrefix + 3, new Vector2(hero.X + 2f, hero.Y + 0.3f), 90f, 300f);

        run.Steps(45);

        Assert.True(ArenaRun.IsGone(shot));
        // An unguarded hero ends at HeroHp - 1, a guarded one at HeroHp - 0.
        Assert.Equal(ArenaRun.HeroHp - loss, Logo.role_hp);
    }
}
