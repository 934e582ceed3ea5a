using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

/// <summary>A one-shot effect: plays its clip once and removes itself when a hit, death or flash clip completes.</summary>
public sealed class Efx : Component
{
    /// <summary>The size effects are drawn at on screen, whatever object they are attached to.</summary>
    public const float DrawScale = 0.35f;

    private const string HitClip = "hit_efx";
    private const string DeadClip = "dead_efx";
    private const string FlashClip = "efx_flash";

    public Skeleton sp_efx = null!;
    public int efx_index;

    private Action<string> _eventHandler = null!;

    protected override void Awake()
    {
        _eventHandler = EventHandler;
        efx_index = 0;
    }

    /// <summary>Plays <paramref name="t_str"/> once; the effect goes when the clip completes.</summary>
    public void initEfx(string t_str, int index)
    {
        efx_index = index;
        KeepDrawScale();
        // A flash still plays out unseen when flashes are off: the story waits for its end.
        if (t_str == FlashClip) sp_efx.Alpha = PlayerSettings.FlashAlpha;
        sp_efx.Play(t_str, 1);
        sp_efx.AddCompleteHandler(_eventHandler);
    }

    public void EventHandler(string clip)
    {
        if (clip == FlashClip)
        {
            // The hub's dialogue waits for the flash to end before it goes on.
            Place.share()?.FlashEnded();
            GameObject.Destroy();
        }
        else if (clip == HitClip || clip == DeadClip) GameObject.Destroy();
    }

    // An effect put on a scaled character (an enemy is drawn at 0.35) would shrink with it; undo the parent's scale.
    private void KeepDrawScale()
    {
        var parent = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(DrawScale / Unsigned(parent.X), DrawScale / Unsigned(parent.Y), 1f);
    }

    private static float Unsigned(float scale) => MathF.Abs(scale) > 1e-6f ? MathF.Abs(scale) : 1f;
}
