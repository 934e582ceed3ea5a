/*
 * Checks the floating damage numbers, the clip effects and the chapter card shown over a battle. A
 * test opens an ArenaRun, spawns something through run.Game or a hit, advances the world with
 * run.Steps and reads the objects back by name. One step is 0.02 s, so a lifetime is pinned
 * between a step count at which the object still exists and a slightly larger one at which it is
 * gone.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Class;

namespace Jianghu.Tests.Game.Battle.Actors;

public sealed class EffectTests
{
    private static readonly Vector3 At = new(1f, -1f, -7f);

    /// <summary>
    /// Style 2 ignores the value: 0 and 57 both give the instant-kill word, while the other styles
    /// show the value behind a minus sign.
    /// </summary>
    [Theory]
    [InlineData(0, 12, "up_txt", "-12")]
    [InlineData(1, 24, "up_txt_b", "-24")]
    [InlineData(2, 0, "up_txt_sk", "秒杀")]
    [InlineData(2, 57, "up_txt_sk", "秒杀")]
    [InlineData(3, 7, "up_txt_burn", "-7")]
    public void Each_number_style_shows_its_text_one_unit_above_the_place(int style, int value, string name, string shown)
    {
        using var run = new ArenaRun();

        run.Game.addNum(value, At, style);

        var number = Assert.Single(run.Named(name));
        Assert.Equal(shown, number.GetComponent<UpTxt>()!.txt.Value);
        // The depth of the place is replaced by a fixed -30, so (1, -1, -7) becomes (1, 0, -30).
        Assert.Equal(new Vector3(At.X, At.Y + 1f, -30f), number.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, "up_txt")]
    [InlineData(1, "up_txt_b")]
    [InlineData(2, "up_txt_sk")]
    [InlineData(3, "up_txt_burn")]
    public void A_number_rises_and_is_gone_three_tenths_of_a_second_later(int style, string name)
    {
        using var run = new ArenaRun();
        run.Game.addNum(5, At, style);
        var number = Assert.Single(run.Named(name));

        // The number starts 1 above the place, so 1.3 means it has climbed 0.3 in 0.14 s.
        run.Steps(7);
        Assert.Equal(At.Y + 1.3f, number.Transform.Position.Y, 1e-4f);

        // 14 steps are 0.28 s and 16 are 0.32 s, which brackets the 0.3 s lifetime.
        run.Steps(7);
        Assert.False(ArenaRun.IsGone(number));

        run.Steps(2);
        Assert.True(ArenaRun.IsGone(number));
    }

    [Fact]
    public void A_critical_number_grows_from_small_while_a_plain_one_keeps_its_size()
    {
        using var run = new ArenaRun();
        run.Game.addNum(20, At, 1);
        run.Game.addNum(10, At, 0);
        var critical = Assert.Single(run.Named("up_txt_b")).Transform;
        var plain = Assert.Single(run.Named("up_txt")).Transform;
        Assert.Equal(0.1f, critical.LocalScale.X, 1e-4f);
        Assert.True(critical.GameObject.GetComponent<UpTxt>()!.is_baoji);

        run.Steps(7);

        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), critical.LocalScale);
        Assert.Equal(Vector3.One, plain.LocalScale);
    }

    [Fact]
    public void Two_hits_in_one_step_make_two_numbers()
    {
        using var run = new ArenaRun();
        // Kind 8 is not stunned by a hit. An ordinary enemy would ignore the second hit and show
        // one number.
        var enemy = run.Spawn(8, new Vector2(2f, 1f), hp: 500);
        enemy.beAttack(0f, 3);
        enemy.beAttack(0f, 4);
        Assert.Equal(["-3", "-4"], run.Named("up_txt").Select(n => n.GetComponent<UpTxt>()!.txt.Value));
    }

    /// <summary>
    /// Both counts run from the spawn, so hit_efx must last beyond 0.2 s and be gone by 0.32 s.
    /// </summary>
    [Theory]
    [InlineData("hit_efx", 10, 16)]
    [InlineData("dead_efx", 22, 28)]
    public void An_effect_removes_itself_when_its_clip_completes(string name, int stillThere, int gone)
    {
        using var run = new ArenaRun();
        run.Game.addEfx(name, At, 0);
        var effect = Assert.Single(run.Named(name));
        Assert.Equal(At, effect.Transform.LocalPosition);
        Assert.Equal(name, effect.GetComponent<Efx>()!.sp_efx.CurrentClip);

        run.Steps(stillThere);
        Assert.False(ArenaRun.IsGone(effect));
        run.Steps(gone - stillThere);
        Assert.True(ArenaRun.IsGone(effect));
    }

    [Fact]
    public void An_effect_on_an_enemy_is_drawn_at_the_size_it_has_under_the_layer()
    {
        using var run = new ArenaRun();
        var enemy = run.Spawn(8, new Vector2(2f, 1f), hp: 500);
        run.Game.addEfx("hit_efx", At, 0);
        run.Game.addEfx2(enemy.GameObject, "hit_efx", new Vector3(0f, 0.5f, -1f), 0);

        var onLayer = Assert.Single(run.Named("hit_efx")).Transform.LossyScale;
        var onEnemy = Assert.Single(ArenaRun.NamedUnder(enemy.GameObject, "hit_efx")).Transform.LossyScale;

        // An enemy turns by flipping the sign of its X scale, which its child effect inherits, so
        // only the magnitudes are comparable.
        Assert.Equal(MathF.Abs(onLayer.X), MathF.Abs(onEnemy.X), 1e-4f);
        Assert.Equal(onLayer.Y, onEnemy.Y, 1e-4f);
    }

    [Fact]
    public void A_chapter_card_goes_after_two_seconds_of_play_and_waits_while_the_game_is_paused()
    {
        using var run = new ArenaRun();
        var card = new GameObject("chapter1_layer");
        card.AddComponent<Chapter>();

        run.Steps(50);
        // Paused steps must not age the card: 50 + 48 played steps are 1.96 s, and 3 more pass the
        // 2 s limit.
        Time.TimeScale = 0f;
        run.Steps(200);
        Assert.False(ArenaRun.IsGone(card));
        Time.TimeScale = 1f;

        run.Steps(48);
        Assert.False(ArenaRun.IsGone(card));
        run.Steps(3);
        Assert.True(ArenaRun.IsGone(card));
    }
}
