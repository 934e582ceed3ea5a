using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;

namespace Jianghu.Engine.Host;

/// <summary>
/// The card the desktop ads host shows over everything. It counts real time, so it runs while the
/// game is paused, and it blocks the pointer and keys from reaching the game beneath.
/// </summary>
internal sealed class SponsorCard : Component
{
    private const int OverlayOrder = 10_000;
    private static readonly Vector2 CardSize = new(640, 360);

    private float _remaining;
    private bool _rewarded;
    private Action? _onWatched;
    private AdCardTexts _texts = null!;
    private Text _countdown = null!;

    public static GameObject Show(string title, string body, float seconds, bool rewarded, AdCardTexts texts, Action? onWatched)
    {
        var root = new GameObject("sponsor_card");
        using (root.Scene.BeginBuild())
        {
            root.DontDestroyOnLoad();
            root.AddComponent(new CanvasLayer { SortOrder = OverlayOrder });
            Child(root, "dim", new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = new Color(0, 0, 0, 170), RaycastTarget = true, BlocksKeys = true });
            Child(root, "card", new Image { Size = CardSize, Color = Color.FromHex(0xF4EEDF) });
            Child(root, "band", new Image { Size = new Vector2(CardSize.X, 56), Color = Color.FromHex(0x2B2A28) }, new Vector3(0, CardSize.Y / 2 - 28, 0));
            Child(root, "title", new Text { Value = title, FontSize = 30, Color = Color.FromHex(0xF4EEDF), Size = new Vector2(CardSize.X, 56) }, new Vector3(0, CardSize.Y / 2 - 28, 0));
            Child(root, "body", new Text { Value = body, FontSize = 26, Color = Color.FromHex(0x2B2A28), Size = new Vector2(CardSize.X - 60, 160) }, new Vector3(0, 20, 0));
            var countdown = Child(root, "countdown", new Text { FontSize = 24, Color = Color.FromHex(0x8A3324), Size = new Vector2(CardSize.X, 40) }, new Vector3(0, -90, 0));
            var close = Child(root, "btn_close", new Image { Size = new Vector2(160, 52), Color = Color.FromHex(0x2B2A28) }, new Vector3(0, -145, 0));
            Child(close.GameObject, "label", new Text { Value = texts.Close, FontSize = 26, Color = Color.FromHex(0xF4EEDF), Size = new Vector2(160, 52) });
            var card = root.AddComponent(new SponsorCard { _remaining = seconds, _rewarded = rewarded, _onWatched = onWatched, _texts = texts, _countdown = (Text)countdown });
            close.GameObject.AddComponent<Button>().WithHotkeys(Key.Escape, Key.PadBack).Bind(card.CloseEarly);
            card.ShowCountdown();
        }
        return root;
    }

    protected override void Update()
    {
        _remaining -= Time.UnscaledDeltaTime;
        ShowCountdown();
        if (_remaining > 0) return;
        if (_rewarded) _onWatched?.Invoke();
        GameObject.Destroy();
    }

    private void ShowCountdown() =>
        _countdown.Value = _rewarded ? string.Format(_texts.Countdown, (int)MathF.Ceiling(MathF.Max(0, _remaining))) : "";

    private void CloseEarly()
    {
        Log.Write(_rewarded ? "sponsor card closed early: no reward" : "sponsor card closed");
        GameObject.Destroy();
    }

    private static Widget Child(GameObject parent, string name, Widget widget, Vector3 position = default)
    {
        var child = new GameObject(name);
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        child.AddComponent(widget);
        return widget;
    }
}
