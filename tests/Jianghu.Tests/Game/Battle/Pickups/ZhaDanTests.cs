/*
 * Follows a keg through its states, from Armed through Triggered to Finished, by placing one away
 * from the hero or right under him. Contact is made and broken by moving the keg, not the hero,
 * and the state is read from its zhan_dan_index, clip and counter.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Tests.Game.Battle.Actors;

namespace Jianghu.Tests.Game.Battle.Pickups;

public sealed class ZhaDanTests
{
    /// <summary>
    /// Far enough to take the keg off the hero.
    /// </summary>
    private static readonly Vector2 Aside = new(0f, 0.9f);

    [Fact]
    public void A_keg_lies_armed_until_the_hero_steps_on_it()
    {
        using var run = new ArenaRun();
        var keg = PickupPlace.Place(run, ItemLayer.ZhaDanTemplate, new Vector2(2.5f, 0f)).GetComponent<ZhaDan>()!;

        // Three seconds, longer than the two a burst takes, so a keg that went off by itself would
        // show.
        run.Steps(150);

        Assert.Equal(ZhaDan.Armed, keg.zhan_dan_index);
        Assert.Equal(ZhaDan.IdleClip, keg.sp_efx.CurrentClip);
    }

    [Fact]
    public void Stepping_on_a_burst_keg_again_changes_nothing_and_it_is_gone_two_seconds_after_the_first_step()
    {
        using var run = new ArenaRun();
        var obj = PickupPlace.Place(run, ItemLayer.ZhaDanTemplate, Vector2.Zero);
        var keg = obj.GetComponent<ZhaDan>()!;
        run.Steps(2);
        Assert.Equal(ZhaDan.Triggered, keg.zhan_dan_index);
        Assert.Equal(ZhaDan.BurstClip, keg.sp_efx.CurrentClip);
        // Taken after the first contact, so only later harm would count.
        var hp = Logo.role_hp;

        // Off the keg and back on while it burns.
        obj.Transform.LocalPosition += new Vector3(Aside, 0f);
        run.Steps(25);
        obj.Transform.LocalPosition -= new Vector3(Aside, 0f);
        run.Steps(25);
        var counterAfterSecondStep = keg.counter;
        run.Battle.StepsUntil(() => ArenaRun.IsGone(obj), limit: 100);

        Assert.Equal(Logo.role_hp, hp);
        // The counter has run through about 50 to 52 steps; a restart on the second contact would
        // leave it near 25.
        Assert.InRange(counterAfterSecondStep, 50 * Time.FixedStep - 0.001f, 52 * Time.FixedStep);
        Assert.Equal(ZhaDan.Finished, keg.zhan_dan_index);
        Assert.InRange(keg.counter, 2f, 2f + Time.FixedStep * 1.5f);
    }
}
