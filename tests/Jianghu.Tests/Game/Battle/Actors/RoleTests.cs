/*
 * Checks the hero: throwing, walking, taking hits, healing, dying, his two bodies, his auras and
 * the arena walls. A test opens an ArenaRun, drives the hero through Role's methods or a held
 * joystick, and steps the world 0.02 s at a time. Health lives in the static Logo.role_hp, while
 * timed states such as role_wudi_state are flags on run.Game that Role reads. A method call
 * changes health at once, but death, clip endings and auras show only after a step.
 */
using System.Numerics;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes;

namespace Jianghu.Tests.Game.Battle.Actors;

public sealed class RoleTests
{
    /// <summary>
    /// Tolerance for positions and angles, which build up float rounding over the steps.
    /// </summary>
    private const float Close = 1e-4f;

    [Fact]
    public void Letting_go_of_the_stick_during_a_throw_lets_the_clip_finish_and_then_the_hero_stands()
    {
        using var run = new ArenaRun();
        var start = run.Hero.Transform.Position;
        run.Role.makeAtk(-30f);
        // Cleared by hand so that the true value checked at the end can only come from the
        // finished throw.
        run.Game.role_can_shoot = false;

        run.Steps(10);
        Assert.True(run.Role.atk_ing);
        Assert.Equal(Role.ActThrow, run.Role.act_index);
        Assert.Equal(BattleClips.Attack, run.Role.sp_efx.CurrentClip);
        Assert.False(run.Game.role_can_shoot);

        // The throw is still running after 0.2 s and must be over by 0.5 s.
        run.Steps(15);
        Assert.False(run.Role.atk_ing);
        Assert.Equal(Role.ActStand, run.Role.act_index);
        Assert.Equal(BattleClips.Idle, run.Role.sp_efx.CurrentClip);
        // Both bodies get the clip, whichever is visible, so they stay in step if the look
        // changes.
        Assert.Equal(BattleClips.Idle, run.Role.sp2_efx.CurrentClip);
        Assert.True(run.Game.role_can_shoot);
        Assert.Equal(start.X, run.Hero.Transform.Position.X, Close);
        Assert.Equal(start.Y, run.Hero.Transform.Position.Y, Close);
    }

    [Fact]
    public void Dragging_during_a_throw_cancels_it_at_once_without_moving_that_step()
    {
        using var run = new ArenaRun();
        run.Role.makeAtk(30f);
        run.Steps(3);
        var before = run.Hero.Transform.Position;

        run.Battle.Runtime.HoldJoystick(new Vector2(1f, 0f));
        // The first step with the stick held only ends the throw and switches to the walk.
        // Movement starts in the step after it.
        run.Steps(1);
        Assert.False(run.Role.atk_ing);
        Assert.Equal(Role.ActWalk, run.Role.act_index);
        Assert.Equal(BattleClips.Walk, run.Role.sp_efx.CurrentClip);
        Assert.Equal(before.X, run.Hero.Transform.Position.X, Close);

        run.Steps(1);
        Assert.True(run.Hero.Transform.Position.X > before.X + 0.05f);
        Assert.False(run.Game.role_can_shoot);
        // Walking right is drawn with FlipX set.
        Assert.True(run.Role.sp_efx.FlipX);
    }

    /// <summary>
    /// Five percent a level makes level 20 a certain dodge and level 0 none, so neither case
    /// depends on chance.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(20, 0)]
    public void Each_dodge_level_is_five_percent(int dodgeLevel, int expectedLoss)
    {
        using var run = new ArenaRun(() => Logo.player_value[1] = dodgeLevel);
        for (var i = 0; i < 5; i++) run.Role.roleBeAttack();

        Assert.Equal(ArenaRun.HeroHp - expectedLoss, Logo.role_hp);
        Assert.Equal(expectedLoss == 0, run.Game.game_no_be_hit);
        // A dodged hit leaves no effect either. Five hits in a row without a step all count, so a
        // hit gives no grace period.
        Assert.Equal(expectedLoss, ArenaRun.NamedUnder(run.Hero, "hit_efx").Count);
    }

    /// <summary>
    /// The three reasons for a hit to be ignored: two timed states on the run and the static
    /// in_clear_state of a cleared stage.
    /// </summary>
    public enum Guard { Invincible, Shield, StageCleared }

    [Theory]
    [InlineData(Guard.Invincible)]
    [InlineData(Guard.Shield)]
    [InlineData(Guard.StageCleared)]
    public void Hits_while_protected_or_after_the_kill_target_change_nothing(Guard guard)
    {
        using var run = new ArenaRun();
        // Sound is switched on so that a silent as_hit is due to the guard and not to the setting.
        Logo.is_sound = 1;
        switch (guard)
        {
            case Guard.Invincible: run.Game.role_wudi_state = true; break;
            case Guard.Shield: run.Game.role_jzz_state = true; break;
            default: Jianghu.Game.Class.Game.in_clear_state = 1; break;
        }

        run.Role.roleBeAttack();

        Assert.Equal(ArenaRun.HeroHp, Logo.role_hp);
        Assert.False(run.Game.img_be_hit.ActiveSelf);
        Assert.False(run.Game.as_hit.IsPlaying);
        Assert.True(run.Game.game_no_be_hit);
        Assert.Empty(ArenaRun.NamedUnder(run.Hero, "hit_efx"));
    }

    [Fact]
    public void An_unguarded_hit_plays_its_sound_and_flash_and_costs_one_cell()
    {
        using var run = new ArenaRun();
        Logo.is_sound = 1;

        run.Role.roleBeAttack();

        Assert.Equal(ArenaRun.HeroHp - 1, Logo.role_hp);
        Assert.True(run.Game.img_be_hit.ActiveSelf);
        Assert.True(run.Game.as_hit.IsPlaying);
        Assert.False(run.Game.game_no_be_hit);
    }

    [Fact]
    public void The_last_cell_marks_the_hero_dead_at_the_next_step_and_defeat_follows_after_more_than_half_a_second()
    {
        using var run = new ArenaRun();
        Logo.role_hp = 1;

        run.Role.roleBeAttack();
        Assert.Equal(0, Logo.role_hp);
        // The hit only lowers the health. The hero notices that it is zero in his own next step.
        Assert.False(run.Role.in_dead);

        run.Steps(1);
        Assert.True(run.Role.in_dead);

        // 24 steps after the death mark are 0.48 s and 26 are 0.52 s, which brackets the
        // half-second delay. Defeat then also stops time.
        run.Steps(24);
        Assert.False(run.Game.ui_relive.ActiveSelf);
        Assert.Equal(1f, Jianghu.Engine.Core.Time.TimeScale);

        run.Steps(2);
        Assert.True(run.Game.ui_relive.ActiveSelf);
        Assert.Equal(0f, Jianghu.Engine.Core.Time.TimeScale);
    }

    [Fact]
    public void A_dead_hero_neither_walks_nor_changes_clip()
    {
        using var run = new ArenaRun();
        Logo.role_hp = 0;
        run.Steps(1);
        var at = run.Hero.Transform.Position;

        // The stick is pushed only once he is dead, so any change of Y would come from walking
        // while dead.
        run.Battle.Runtime.HoldJoystick(new Vector2(0f, 1f));
        run.Steps(10);

        Assert.Equal(at.Y, run.Hero.Transform.Position.Y, Close);
        Assert.Equal(Role.ActStand, run.Role.act_index);
    }

    [Fact]
    public void A_heal_at_full_health_still_plays_its_sound_and_effect_and_stays_at_the_maximum()
    {
        using var run = new ArenaRun();
        Logo.is_sound = 1;
        var effect = run.Role.efx_add_hp;

        run.Role.addRoleHp();

        // The extra cell is cut off at role_max_hp, while the sound and the effect play
        // regardless.
        Assert.Equal(Logo.role_max_hp, Logo.role_hp);
        Assert.True(run.Game.as_addhp.IsPlaying);
        Assert.True(effect.GameObject.ActiveSelf);
        Assert.Equal("add_hp", effect.CurrentClip);

        run.Steps(40);
        // The heal effect is a lasting part of the hero: it is hidden when its clip ends, not
        // destroyed, so it can be shown again.
        Assert.False(effect.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_heal_restores_one_cell()
    {
        using var run = new ArenaRun();
        // Four is below the maximum, so the added cell is not cut off.
        Logo.role_hp = 4;
        run.Role.addRoleHp();
        Assert.Equal(5, Logo.role_hp);
    }

    /// <summary>
    /// Look 0 shows the first body and look 1 the second. For 2 and -1 the visibility set
    /// beforehand must survive, even when both are shown.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true, false)]
    [InlineData(1, true, false, false, true)]
    [InlineData(2, true, false, true, false)]
    [InlineData(2, false, true, false, true)]
    [InlineData(-1, true, true, true, true)]
    public void Looks_zero_and_one_pick_a_body_and_any_other_look_leaves_both_as_they_were(
        int look, bool shown0, bool shown1, bool expected0, bool expected1)
    {
        using var run = new ArenaRun();
        var role = run.Role;
        role.sp_efx.GameObject.SetActive(shown0);
        role.sp2_efx.GameObject.SetActive(shown1);
        // A throw is started first so that the return to standing and idle is seen to be the work
        // of initRole.
        role.makeAtk(10f);

        role.initRole(look);

        Assert.Equal(expected0, role.sp_efx.GameObject.ActiveSelf);
        Assert.Equal(expected1, role.sp2_efx.GameObject.ActiveSelf);
        Assert.Equal(Role.ActStand, role.act_index);
        Assert.False(role.atk_ing);
        Assert.Equal(BattleClips.Idle, role.sp_efx.CurrentClip);
    }

    [Fact]
    public void A_hit_effect_on_the_hero_follows_him_while_it_plays()
    {
        using var run = new ArenaRun();
        run.Role.roleBeAttack();
        var effect = Assert.Single(ArenaRun.NamedUnder(run.Hero, "hit_efx"));
        var offset = effect.Transform.Position - run.Hero.Transform.Position;

        run.Battle.Runtime.HoldJoystick(new Vector2(-1f, 0f));
        // Eight steps are 0.16 s, short enough for hit_efx to be still playing and long enough for
        // the hero to move clearly.
        run.Steps(8);

        var hero = run.Hero.Transform.Position;
        Assert.True(hero.X < -0.3f);
        Assert.Equal(hero.X + offset.X, effect.Transform.Position.X, Close);
        Assert.Equal(hero.Y + offset.Y, effect.Transform.Position.Y, Close);
        // The effect sits half a unit above the hero's origin.
        Assert.Equal(0.5f, offset.Y, Close);
    }

    [Fact]
    public void The_auras_follow_the_timed_states_and_the_blade_ring_turns_six_degrees_a_step()
    {
        using var run = new ArenaRun();
        var role = run.Role;
        run.Game.role_wudi_state = true;
        run.Game.role_dao_state = true;
        var angle = Jianghu.Game.Class.Game.game_fire_angle;

        run.Steps(5);

        Assert.True(role.efx_lingbo.ActiveSelf);
        Assert.False(role.efx_baonu.ActiveSelf);
        Assert.False(role.efx_jzz.ActiveSelf);
        Assert.True(role.dao_layer.ActiveSelf);
        // Five steps of 6 degrees add 30. The ring is rotated by the negative of the stored angle,
        // so a growing angle turns it clockwise.
        Assert.Equal(angle + 30f, Jianghu.Game.Class.Game.game_fire_angle, Close);
        Assert.Equal(-(angle + 30f), role.dao_layer.Transform.LocalRotation, Close);

        run.Game.role_dao_state = false;
        run.Steps(1);
        Assert.False(role.dao_layer.ActiveSelf);
    }

    /// <summary>
    /// The diagonals use 0.7071 per axis, which keeps the stick's length at about 1, and they drive
    /// the hero into corners.
    /// </summary>
    public static TheoryData<float, float> Directions => new()
    {
        { 1f, 0f }, { -1f, 0f }, { 0f, 1f }, { 0f, -1f }, { 0.7071f, 0.7071f }, { -0.7071f, -0.7071f },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_walls_keep_the_walking_hero_inside_the_arena(float x, float y)
    {
        const float bodyRadius = 0.3f;
        // How far the body may sink into a wall before being pushed back. His centre must stay at
        // least 0.3 - 0.12 = 0.18 inside each edge.
        const float give = 0.12f;
        using var run = new ArenaRun();
        run.Battle.Runtime.HoldJoystick(new Vector2(x, y));

        for (var step = 0; step < 400; step++)
        {
            run.Steps(1);
            var at = run.Hero.Transform.Position;
            Assert.InRange(at.X, GameScene.ArenaMin.X + bodyRadius - give, GameScene.ArenaMax.X - bodyRadius + give);
            Assert.InRange(at.Y, GameScene.ArenaMin.Y + bodyRadius - give, GameScene.ArenaMax.Y - bodyRadius + give);
        }
        var end = run.Hero.Transform.Position;
        // He must also end within 0.42 of the wall he was pushed toward, otherwise a hero who
        // never got there would pass.
        if (x > 0) Assert.True(end.X > GameScene.ArenaMax.X - bodyRadius - give, $"x = {end.X}");
        if (x < 0) Assert.True(end.X < GameScene.ArenaMin.X + bodyRadius + give, $"x = {end.X}");
        if (y > 0) Assert.True(end.Y > GameScene.ArenaMax.Y - bodyRadius - give, $"y = {end.Y}");
        if (y < 0) Assert.True(end.Y < GameScene.ArenaMin.Y + bodyRadius + give, $"y = {end.Y}");
    }
}
