using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Game.Common;

namespace Jianghu.Game.Class;

/// <summary>
/// Opens the menu (继续, 设置, 返回标题, 退出游戏) in the town and the story scenes when Esc or the
/// pad's Start is pressed with nothing open to take it: a panel with its own close, or one that keeps
/// keys from what lies under it, gets the key first.
/// </summary>
public sealed class EscapeMenu : Component
{
    /// <summary>The screen layer the menu opens on, over everything else on it.</summary>
    public GameObject canvas = null!;

    /// <summary>The scene's music, for the settings' sound switch.</summary>
    public AudioSource? music;

    protected override void Update()
    {
        var input = Engine.Input.Input.State;
        if (!input.WasPressedUnclaimed(Engine.Input.Key.Escape) && !input.WasPressedUnclaimed(Engine.Input.Key.PadStart)) return;
        PauseLayer.Open(TemplatePaths.MenuLayer, canvas, music);
    }
}
