namespace Jianghu.Engine.Core;

/// <summary>An engine facility advanced once per frame (tweens, skeleton clips).</summary>
public interface IFrameService
{
    /// <summary>Advances by this frame's scaled and real seconds.</summary>
    void Frame(float scaledSeconds, float realSeconds);

    /// <summary>A new scene has been loaded.</summary>
    void SceneLoaded();
}
