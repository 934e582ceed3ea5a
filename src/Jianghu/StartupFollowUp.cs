using Jianghu.Engine.Audio;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Storage;
using Jianghu.Game.Sound;

namespace Jianghu;

/// <summary>
/// What a start leaves until its first frame is up, since that frame needs none of it and every core
/// it takes meanwhile delays the frame: the music the scene asked for, the window's icon, filling the
/// caches and clearing out other builds' files, and noting which sprites the frame drew.
/// </summary>
internal sealed class StartupFollowUp(StartupClock clock, StartupSprites first, BuildCache[] caches, int paintingWorkers)
{
    private bool _begun;
    private Task<byte[]>? _icon;

    /// <summary>Called on the main thread after every drawn frame.</summary>
    public void AfterFrame()
    {
        if (!_begun) Begin();
        else if (_icon is { IsCompleted: true } painted) ApplyIcon(painted);
    }

    private void Begin()
    {
        _begun = true;
        clock.FirstFrameDrawn();
        AudioClip.ReleaseHeldRequests();
        _icon = Task.Run(WindowIcon.Paint);
        _ = first.Remember();
        _ = Task.Run(() =>
        {
            foreach (var cache in caches) cache.RemoveOtherVersions();
        });
        // What the caches lack is made for later scenes (after a new build, all of it).
        _ = SpriteLibrary.FillCacheInBackground(SpriteLibrary.PathsToPaintAhead, paintingWorkers);
        _ = SoundLibrary.FillCacheInBackground();
    }

    private void ApplyIcon(Task<byte[]> painted)
    {
        _icon = null;
        WindowIcon.Apply(painted.GetAwaiter().GetResult());
    }
}
