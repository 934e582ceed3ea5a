using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.UI;

namespace Jianghu.Game.Class;

/// <summary>
/// Says for a moment, on every screen, that a pad was plugged in or pulled out. It counts real
/// time, so it shows and goes while the game is paused.
/// </summary>
public sealed class PadNotice : Component
{
    /// <summary>Seconds the notice stays up.</summary>
    public const float ShowSeconds = 2.5f;

    public const string Connected = "手柄已连接";
    public const string Disconnected = "手柄已断开";

    private float _left;

    /// <summary>The notice's plate, shown while it speaks.</summary>
    public GameObject plate = null!;

    /// <summary>The notice's words.</summary>
    public Text label = null!;

    protected override void Awake() => plate.SetActive(false);

    protected override void LateUpdate()
    {
        var input = Input.State;
        if (input.PadJustConnected || input.PadDisconnected)
        {
            label.Value = input.PadDisconnected ? Disconnected : Connected;
            plate.SetActive(true);
            _left = ShowSeconds;
            return;
        }
        if (_left <= 0) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0) plate.SetActive(false);
    }
}
