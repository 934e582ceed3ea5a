/*
 * Paints either state of the switch on a fresh canvas from back to front (rim, track, shadow,
 * knob, highlight), so each later shape covers part of the earlier ones and the order of the calls
 * matters.
 */
using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>The sound switch: on is a jade knob to the right on a warm gilt track, off a grey knob to the left on a grey track.</summary>
internal static class SoundSwitch
{
    public const int Width = 160;
    public const int Height = 72;

    private const float TrackInset = 8f;
    private const float TrackHeight = 44f;
    private const float KnobRadius = 27f;

    public static PixelCanvas Render(bool on)
    {
        var canvas = new PixelCanvas(Width, Height);
        // With a height of 72 and a track of 44, the track starts at 14 and its end radius is 22,
        // which makes both ends full half circles.
        float top = (Height - TrackHeight) / 2f, radius = TrackHeight / 2f;
        float trackWidth = Width - 2f * TrackInset;
        var (light, deep, rim) = on
            ? (InkPalette.GoldPale, InkPalette.Gold, PaintColor.FromHex(0x6A4C1C))
            : (InkPalette.StonePale, InkPalette.Stone, InkPalette.StoneDark);

        canvas.FillRoundedRect(TrackInset - 2f, top - 2f, trackWidth + 4f, TrackHeight + 4f, radius + 2f, rim);
        canvas.FillRoundedRect(TrackInset, top, trackWidth, TrackHeight, radius,
            Paint.Linear(new(0f, top), new(0f, top + TrackHeight), new Gradient((0f, deep), (0.35f, light), (1f, deep))));
        // The groove's inner shadow along the top edge.
        canvas.FillRoundedRect(TrackInset + 6f, top + 2f, trackWidth - 12f, 7f, 3.5f, InkPalette.InkBlack.WithAlpha(0.12f));

        // The knob's centre lands at 127 when on and 33 when off, mirrored about the middle, and
        // its edge overhangs the track's end by 2 pixels.
        float knobX = on ? Width - TrackInset - KnobRadius + 2f : TrackInset + KnobRadius - 2f;
        var knob = new Vector2(knobX, Height / 2f);
        canvas.FillCircle(knob + new Vector2(0f, 2.5f), KnobRadius + 1f, InkPalette.InkBlack.WithAlpha(0.3f));
        canvas.FillCircle(knob, KnobRadius, on ? InkPalette.Gold : InkPalette.StoneDark);
        var face = on
            ? new Gradient((0f, InkPalette.JadePale), (0.55f, InkPalette.Jade), (1f, InkPalette.JadeDeep))
            : new Gradient((0f, PaintColor.FromHex(0xDAD7D0)), (0.6f, InkPalette.StonePale), (1f, InkPalette.Stone));
        // The face is 3.5 pixels smaller than the disc beneath, which stays visible as a ring.
        canvas.FillCircle(knob, KnobRadius - 3.5f, Paint.Radial(knob - new Vector2(7f, 8f), KnobRadius * 1.4f, face));
        canvas.FillEllipse(knob - new Vector2(6f, 9f), 9f, 5f, PaintColor.White.WithAlpha(on ? 0.35f : 0.3f), -0.5f);
        return canvas;
    }
}
