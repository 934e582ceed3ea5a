/*
 * Calls the prop's doAct and doTurn directly and reads the result from its skeleton. Prop builds a
 * bare object with the hero's rig already playing Idle, so a call that changes nothing leaves Idle
 * running.
 */
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;
using Xunit;

namespace Jianghu.Tests.Game.Hub.World;

/// <summary>The animated prop: its clip and facing as the scene's events set them.</summary>
public sealed class PropTests
{
    // Longer than any clip of the hero's rig plays once.
    private const int StepsPastOnePlay = 150;

    [Theory]
    [InlineData(1, BattleClips.Attack, true)]
    [InlineData(0, BattleClips.Attack, false)]
    [InlineData(2, BattleClips.Idle, false)]
    [InlineData(-1, BattleClips.Idle, false)]
    public void doAct_plays_once_endlessly_or_not_at_all(int index, string clipAfter, bool completes)
    {
        using var run = new HubRun(3);
        var prop = Prop();
        // Index 1 plays the clip once and ends complete, 0 loops it and so never completes, and 2
        // or -1 leave the Idle clip in place.
        prop.doAct(BattleClips.Attack, index);
        run.Steps(StepsPastOnePlay);
        Assert.Equal(clipAfter, prop.sp_efx.CurrentClip);
        Assert.Equal(completes, prop.sp_efx.IsComplete);
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, 2, true)]
    [InlineData(false, -1, false)]
    public void doTurn_flips_on_one_off_on_zero_and_leaves_it_otherwise(bool before, int index, bool after)
    {
        // The starting value is the opposite of the result for 1 and 0, so those calls must really
        // change it; for 2 and -1 it must survive.
        using var run = new HubRun(3);
        var prop = Prop();
        prop.sp_efx.FlipX = before;
        prop.doTurn(index);
        Assert.Equal(after, prop.sp_efx.FlipX);
    }

    private static SpLZT Prop()
    {
        var obj = new GameObject("prop");
        var body = obj.AddComponent(new Skeleton { Data = BattleRigs.Hero(0) });
        body.Play(BattleClips.Idle);
        return obj.AddComponent(new SpLZT { sp_efx = body });
    }
}
