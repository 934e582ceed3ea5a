using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

/// <summary>
/// A powder keg buried in the arena floor: the hero's step sets it off, it bursts and is gone two
/// seconds later. It hurts no one; it startles.
/// </summary>
public sealed class ZhaDan : Component
{
    public const int Armed = 0;
    public const int Triggered = 1;
    public const int Finished = 2;

    public const string IdleClip = "dj";
    public const string BurstClip = "bj";

    private const float BurstSeconds = 2f;

    public Skeleton sp_efx = null!;
    public int zhan_dan_index;
    public float counter;

    protected override void Start()
    {
        sp_efx.Play(IdleClip, -1);
        zhan_dan_index = Armed;
        counter = 0f;
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != BattleTags.Role || zhan_dan_index != Armed) return;
        zhan_dan_index = Triggered;
        sp_efx.Play(BurstClip, -1);
    }

    protected override void FixedUpdate()
    {
        if (zhan_dan_index != Triggered) return;
        counter += Time.FixedDeltaTime;
        if (counter <= BurstSeconds) return;
        zhan_dan_index = Finished;
        GameObject.Destroy();
    }
}
