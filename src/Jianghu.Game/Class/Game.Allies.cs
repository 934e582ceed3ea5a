using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Profile;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Class;

// The helper allies beside the hero: the healer's and the guardian's periods and their casting rigs.
public sealed partial class Game
{
    private const string HelperIdleClip = "dj";
    private const string HelperCastClip = "shf";

    private void showHelpers()
    {
        for (var i = 0; i < sp_help.Length; i++)
        {
            sp_help[i].SetActive(false);
            if (Logo.help_open[i] != 1) continue;
            sp_help[i].SetActive(true);
            if (helperSkeleton(i) is { Data: not null } skeleton) skeleton.Play(HelperIdleClip, -1);
        }
    }

    private void tickHelpers(float step)
    {
        if (Logo.help_open[0] == 1)
        {
            counter_help0 += step;
            if (counter_help0 >= HealerPeriod)
            {
                counter_help0 = 0f;
                sp_role.GetComponent<Role>()!.addRoleHp();
                castHelper(0, _onHealerCast ??= animationEvent_help0);
            }
        }
        if (Logo.help_open[1] == 1)
        {
            counter_help1 += step;
            if (counter_help1 >= GuardianPeriod)
            {
                counter_help1 = 0f;
                role_jzz_state = true;
                role_jzz_time = 0f;
                castHelper(1, _onGuardianCast ??= animationEvent_help1);
            }
        }
    }

    private Skeleton? helperSkeleton(int i) => sp_help[i].GetComponentInChildren<Skeleton>();

    // An ally shown without a rig (a test's bare stand-in) only keeps its timer.
    private void castHelper(int i, Action<string> onComplete)
    {
        var skeleton = helperSkeleton(i);
        if (skeleton?.Data is null) return;
        skeleton.Play(HelperCastClip, 1);
        skeleton.AddCompleteHandler(onComplete);
    }

    /// <summary>The healer's cast has ended: back to idle.</summary>
    public void animationEvent_help0(string clip) => returnToIdle(0, clip);

    /// <summary>The guardian's cast has ended: back to idle.</summary>
    public void animationEvent_help1(string clip) => returnToIdle(1, clip);

    private void returnToIdle(int i, string clip)
    {
        if (clip == HelperCastClip && helperSkeleton(i) is { Data: not null } skeleton) skeleton.Play(HelperIdleClip, -1);
    }
}
