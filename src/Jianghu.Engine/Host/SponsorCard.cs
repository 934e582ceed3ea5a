/*
 * Builds a timed modal card from widgets and runs it until its time is up or the player closes it.
 * Show assembles the object tree, fills in the component's fields, wires the close button and
 * takes the pause hold. Update then counts down in real seconds and redraws the timer through
 * ShowCountdown. Running out reports a rewarded card as watched, while CloseEarly reports nothing.
 * Both endings destroy the root object, and OnDestroy gives the hold back.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;

namespace Jianghu.Engine.Host;

/// <summary>
/// The card the desktop ads host shows over everything: a heading, a picture of what it offers beside the
/// offer's line and the card's plain words, a timer that runs down, and a close button. It holds the game
/// paused while it is up (its own hold, so closing it never resumes a game another panel holds), counts
/// real time, and it blocks the pointer and keys from reaching the game beneath.
/// </summary>
internal sealed class SponsorCard : Component
{
    private const int OverlayOrder = 10_000;
    private static readonly Vector2 CardSize = new(640, 360);
    private static readonly Vector2 PictureSize = new(170, 200);
    private static readonly Vector2 PicturePosition = new(-195, 8);
    /// <summary>
    /// Centre x of the text column beside a picture. At 95 the 380-wide column spans -95 to 285,
    /// leaving 15 units after the picture, whose right edge is at -110.
    /// </summary>
    private const float ColumnWithPicture = 95f;
    private const float ColumnWidth = 380f;
    private static readonly Vector2 TimerSize = new(340, 22);
    private static readonly Vector2 TimerTipSize = new(40, 64);
    private const float TimerY = -58f;
    private static readonly Vector2 CloseSize = new(176, 54);
    private static readonly Color Ink = Color.FromHex(0x2B2A28);
    private static readonly Color Paper = Color.FromHex(0xF4EEDF);
    private static readonly Color Cinnabar = Color.FromHex(0x9A2E22);

    private float _seconds;
    /// <summary>
    /// Real seconds left; it may drop below zero on the last frame, so ShowCountdown clamps it.
    /// </summary>
    private float _remaining;
    private bool _rewarded;
    private Action? _onWatched;
    private AdCardTexts _texts = null!;
    private Text _countdown = null!;
    private Image? _timer;
    private Widget? _timerTip;

    public static GameObject Show(SponsorCardContent content, float seconds, AdCardTexts texts, SponsorCardLook? look, Action? onWatched)
    {
        look ??= new SponsorCardLook();
        var root = new GameObject("sponsor_card");
        // Components wake only once this scope closes, so none of them runs before the card's
        // fields and the button's binding are set.
        using (root.Scene.BeginBuild())
        {
            root.DontDestroyOnLoad();
            root.AddComponent(new CanvasLayer { SortOrder = OverlayOrder });
            Child(root, "dim", new Image { Size = new Vector2(Canvas.Width, Canvas.Height), Color = new Color(0, 0, 0, 170), RaycastTarget = true, BlocksKeys = true });
            Heading(root, content.Title, look);
            var picture = content.Offer?.Picture;
            // With no picture the texts, timer and button are centred on the card.
            float column = picture is null ? 0f : ColumnWithPicture;
            if (picture is not null) Child(root, "picture", new Image { Sprite = SpriteLibrary.Get(picture), Size = PictureSize }, new Vector3(PicturePosition, 0));
            if (content.Offer is { } offer)
                Child(root, "offer", new Text { Value = offer.Headline, FontSize = 32, Color = Cinnabar, Size = new Vector2(ColumnWidth, 44) }, new Vector3(column, 78, 0));
            Child(root, "body", new Text { Value = content.Body, FontSize = 20, Color = Ink, Size = new Vector2(ColumnWidth, 96) }, new Vector3(column, 10, 0));
            var (timer, tip) = Timer(root, look, column);
            var countdown = Child(root, "countdown", new Text { FontSize = 20, Color = Cinnabar, Size = new Vector2(ColumnWidth, 30) }, new Vector3(column, TimerY - 34, 0));
            var close = CloseButton(root, look, texts.Close, column);
            var card = root.AddComponent(new SponsorCard
            {
                _seconds = seconds, _remaining = seconds, _rewarded = content.Rewarded, _onWatched = onWatched, _texts = texts,
                _countdown = (Text)countdown, _timer = timer, _timerTip = tip,
            });
            // Bound only now because the handler belongs to the card, which needs the widgets
            // built above.
            close.AddComponent<Button>().WithHotkeys(Key.Escape, Key.PadBack).Bind(card.CloseEarly);
            // Fills in the text, bar and tip at once, so they are right before the first Update.
            card.ShowCountdown();
            // The card itself is the hold's owner, so OnDestroy must release with the same object.
            Time.Hold(card);
        }
        return root;
    }

    protected override void Update()
    {
        // Scaled time stands still under the card's own hold, so counting with it would never
        // finish.
        _remaining -= Time.UnscaledDeltaTime;
        ShowCountdown();
        if (_remaining > 0) return;
        if (_rewarded) _onWatched?.Invoke();
        GameObject.Destroy();
    }

    protected override void OnDestroy() => Time.Release(this);

    private void ShowCountdown()
    {
        // Rounds up, so 4.2 s left reads 5 and 0 appears only when time is up. A card without a
        // reward shows no number, though its bar still runs.
        _countdown.Value = _rewarded ? string.Format(_texts.Countdown, (int)MathF.Ceiling(MathF.Max(0, _remaining))) : "";
        if (_timer is null) return;
        // Share of time left: 6 s of 15 gives 0.4. A zero length counts as empty instead of
        // dividing by zero.
        float left = _seconds > 0 ? Math.Clamp(_remaining / _seconds, 0f, 1f) : 0f;
        _timer.FillAmount = left;
        if (_timerTip is not null)
        {
            var at = _timer.Transform.LocalPosition;
            // Keeps the tip on the bar's moving end, measured from its left edge. With the bar
            // centred at x 95 and 0.4 left, that is 95 - 170 + 136 = 61.
            _timerTip.Transform.LocalPosition = new Vector3(at.X - TimerSize.X / 2f + TimerSize.X * left, at.Y + TimerTipSize.Y / 2f - 8f, 0);
        }
    }

    private void CloseEarly()
    {
        Log.Write(_rewarded ? "sponsor card closed early: no reward" : "sponsor card closed");
        GameObject.Destroy();
    }

    // A card of the game's own shows its heading in ink on it; the plain card keeps a dark band for it.
    private static void Heading(GameObject root, string title, SponsorCardLook look)
    {
        var headingAt = new Vector3(0, CardSize.Y / 2 - 36, 0);
        if (look.Card is { } card)
        {
            Child(root, "card", new Image { Sprite = SpriteLibrary.Get(card), Size = CardSize });
            Child(root, "title", new Text { Value = title, FontSize = 30, Color = Ink, Size = new Vector2(CardSize.X - 80, 48) }, headingAt);
            return;
        }
        Child(root, "card", new Image { Size = CardSize, Color = Paper });
        // The band is 56 high and centred 28 below the card's top edge, so it sits flush with it
        // (y 124 to 180).
        Child(root, "band", new Image { Size = new Vector2(CardSize.X, 56), Color = Ink }, new Vector3(0, CardSize.Y / 2 - 28, 0));
        Child(root, "title", new Text { Value = title, FontSize = 30, Color = Paper, Size = new Vector2(CardSize.X, 56) }, new Vector3(0, CardSize.Y / 2 - 28, 0));
    }

    private static (Image? Timer, Widget? Tip) Timer(GameObject root, SponsorCardLook look, float column)
    {
        // No timer picture means no tip either; ShowCountdown then updates the text alone.
        if (look.Timer is not { } timerSprite) return (null, null);
        var timer = (Image)Child(root, "timer", new Image { Sprite = SpriteLibrary.Get(timerSprite), Size = TimerSize, FillMethod = FillMethod.Horizontal }, new Vector3(column, TimerY, 0));
        // Made without a position, since ShowCountdown places it.
        Widget? tip = look.TimerTip is { } tipSprite ? Child(root, "timer_tip", new Image { Sprite = SpriteLibrary.Get(tipSprite), Size = TimerTipSize }) : null;
        return (timer, tip);
    }

    private static GameObject CloseButton(GameObject root, SponsorCardLook look, string label, float column)
    {
        var plate = look.CloseButton is { } sprite ? new Image { Sprite = SpriteLibrary.Get(sprite), Size = CloseSize } : new Image { Size = CloseSize, Color = Ink };
        var close = Child(root, "btn_close", plate, new Vector3(column, -CardSize.Y / 2 + 48, 0));
        // Parented to the button, so the label follows the plate.
        Child(close.GameObject, "label", new Text { Value = label, FontSize = 26, Color = Paper, Size = CloseSize });
        return close.GameObject;
    }

    /// <summary>
    /// Returns the very widget passed in, which is why callers can cast the result back to Text or
    /// Image.
    /// </summary>
    private static Widget Child(GameObject parent, string name, Widget widget, Vector3 position = default)
    {
        var child = new GameObject(name);
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        child.AddComponent(widget);
        return widget;
    }
}
