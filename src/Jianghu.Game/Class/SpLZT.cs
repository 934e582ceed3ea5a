using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;

namespace Jianghu.Game.Class;

/// <summary>An animated prop of the hub; the scene's own events choose its clip and its facing.</summary>
public sealed class SpLZT : Component
{
    public Skeleton sp_efx = null!;

    private static readonly Action<string> IgnoreCompletion = _ => { };

    /// <summary>1 plays <paramref name="t_str"/> once, 0 plays it without end; other indexes do nothing.</summary>
    public void doAct(string t_str, int index)
    {
        if (index == 1)
        {
            sp_efx.Play(t_str, 1);
            sp_efx.AddCompleteHandler(IgnoreCompletion);
        }
        else if (index == 0)
        {
            sp_efx.Play(t_str, 0);
        }
    }

    /// <summary>1 flips the prop, 0 unflips it; other indexes do nothing.</summary>
    public void doTurn(int index)
    {
        if (index == 1) sp_efx.FlipX = true;
        else if (index == 0) sp_efx.FlipX = false;
    }
}
