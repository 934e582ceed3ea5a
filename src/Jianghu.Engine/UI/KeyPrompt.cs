using System.Numerics;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Engine.UI;

/// <summary>
/// A small cap beside a button naming the key or pad button that presses it, for the device used
/// last (the keyboard's while the mouse is in use): a paper keycap with its letter, or a pad's
/// coloured face button. It reads the hotkeys of the button it is placed under.
/// </summary>
public sealed class KeyPrompt : Widget
{
    private const int CapPixels = 64;
    private static readonly Color Ink = Color.FromHex(0x1C1A17);
    private static readonly Color Paper = Color.FromHex(0xF2E8D5);
    private static readonly Lazy<Sprite> KeycapSprite = new(() => PaintCap(round: false));
    private static readonly Lazy<Sprite> DiscSprite = new(() => PaintCap(round: true));

    public KeyPrompt() => Size = new Vector2(34f, 34f);

    /// <summary>The key shown now, or null when the button has none for the device in use.</summary>
    public Key? Shown =>
        GameObject.GetComponentInParent<Button>() is { } button ? KeyGlyphs.ForDevice(button.Hotkeys, Input.Input.State.LastDevice) : null;

    public override void Draw(DrawContext context)
    {
        if (Shown is not { } key) return;
        var (min, size) = Rect;
        var label = KeyGlyphs.Label(key);
        var face = KeyGlyphs.IsFaceButton(key);
        var width = face ? size.X : MathF.Max(size.X, size.Y * 0.45f * label.Length + 12f);
        var topLeft = Canvas.ToPixels(new Vector2(min.X + (size.X - width) / 2, min.Y + size.Y));
        var sprite = face ? DiscSprite.Value : KeycapSprite.Value;
        context.Graphics.DrawSprite(sprite, new SpriteDraw(topLeft, new Vector2(width, size.Y), 0f, Vector2.Zero, SpriteDraw.WholeSource, KeyGlyphs.CapColor(key)));
        var fontSize = size.Y * (label.Length > 2 ? 0.5f : 0.7f);
        var measured = context.Graphics.MeasureText(label, fontSize);
        var centre = Canvas.ToPixels(min + size / 2);
        context.Graphics.DrawText(label, new Vector2(centre.X, centre.Y - measured.Y / 2), fontSize, face ? Paper : Ink, TextAlign.Center);
    }

    // A white cap with a dark rim, tinted by the cap's colour when drawn.
    private static Sprite PaintCap(bool round)
    {
        var canvas = new PixelCanvas(CapPixels, CapPixels);
        const float rim = 4f;
        if (round)
        {
            var centre = new Vector2(CapPixels / 2f);
            canvas.FillCircle(centre, CapPixels / 2f - 1f, PaintColor.FromHex(0x3A3530));
            canvas.FillCircle(centre, CapPixels / 2f - 1f - rim, PaintColor.White);
        }
        else
        {
            canvas.FillRoundedRect(1f, 1f, CapPixels - 2f, CapPixels - 2f, 14f, PaintColor.FromHex(0x3A3530));
            canvas.FillRoundedRect(1f + rim, 1f + rim, CapPixels - 2f - 2 * rim, CapPixels - 2f - 2 * rim, 11f, PaintColor.White);
        }
        return canvas.ToSprite(round ? "engine/prompt_disc" : "engine/prompt_keycap");
    }
}
