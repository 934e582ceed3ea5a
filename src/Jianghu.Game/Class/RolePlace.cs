using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Class;

/// <summary>
/// The hero walking the hub town: the joystick moves him, he faces the way he walks, stands or
/// walks on his body clip, and bumping into an ally's figure offers to hire that ally.
/// </summary>
public sealed class RolePlace : Component
{
    /// <summary>Clip states of <see cref="act_index"/>.</summary>
    public const int ActWalk = 0;
    public const int ActStand = 10;

    /// <summary>Tags of the allies' figures that offer hiring, and the ally each one offers.</summary>
    public const string HealerTag = "sp4";
    public const string GuardianTag = "sp5";

    public Joystick? joysk;
    public Skeleton sp_efx = null!;
    public int act_index;

    protected override void Start()
    {
        joysk ??= Place.share()?.joysk;
        act_index = ActStand;
        sp_efx.Play(BattleClips.Idle);
    }

    /// <summary>Flips the body; the art faces left unflipped, so true faces +x.</summary>
    public void turnLeft(bool is_left) => sp_efx.FlipX = is_left;

    protected override void FixedUpdate()
    {
        if (joysk is { Dragging: true }) Walk(joysk);
        else Stand();
    }

    protected override void OnCollisionEnter(GameObject other)
    {
        if (other.Tag == HealerTag) Place.share().dealHelp(0);
        else if (other.Tag == GuardianTag) Place.share().dealHelp(1);
    }

    private void Walk(Joystick stick)
    {
        var position = Transform.Position;
        Transform.Position = position with { X = position.X + stick.HorizontalSpeed, Y = position.Y + stick.VerticalSpeed };
        turnLeft(stick.Horizontal >= 0);
        if (act_index == ActWalk) return;
        sp_efx.Play(BattleClips.Walk);
        act_index = ActWalk;
    }

    private void Stand()
    {
        if (act_index == ActStand) return;
        sp_efx.Play(BattleClips.Idle);
        act_index = ActStand;
    }
}
