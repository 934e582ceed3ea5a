using System.Numerics;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art;

/// <summary>The settings panel's controls: a slider's dry ink groove, its cinnabar wash and knob, and the plate of a choice.</summary>
internal static class SettingPlates
{
    public const int TrackWidth = 320;
    public const int TrackHeight = 28;
    public const int KnobSize = 40;
    public const int ChoiceWidth = 240;
    public const int ChoiceHeight = 52;

    /// <summary>The groove: one pale, dry horizontal stroke with small ticks at every tenth.</summary>
    public static PixelCanvas Track()
    {
        var canvas = new PixelCanvas(TrackWidth, TrackHeight);
        float y = TrackHeight / 2f;
        canvas.BrushStroke(Groove(y), new BrushStyle(9f) { Dryness = 0.45f, Bristles = 12, Seed = 61 }, InkPalette.InkMid.WithAlpha(0.45f));
        for (int i = 0; i <= 10; i++)
        {
            float x = Inset + i * (TrackWidth - 2f * Inset) / 10f;
            canvas.BrushStroke([new(x, y + 7f), new(x, y + 12f)], new BrushStyle(1.6f) { Seed = 62 + i }, InkPalette.InkMid.WithAlpha(0.6f));
        }
        return canvas;
    }

    /// <summary>The filled part: a cinnabar wash laid over the groove, shown up to the slider's value.</summary>
    public static PixelCanvas Fill()
    {
        var canvas = new PixelCanvas(TrackWidth, TrackHeight);
        canvas.BrushStroke(Groove(TrackHeight / 2f), new BrushStyle(11f) { Dryness = 0.2f, Bristles = 14, InkFade = 0.05f, Seed = 71 }, InkPalette.Cinnabar.WithAlpha(0.9f));
        return canvas;
    }

    /// <summary>The knob: a round ink seal with a paper eye.</summary>
    public static PixelCanvas Knob()
    {
        var canvas = new PixelCanvas(KnobSize, KnobSize);
        var centre = new Vector2(KnobSize / 2f);
        canvas.FillCircle(centre + new Vector2(0f, 1.5f), 17f, InkPalette.InkBlack.WithAlpha(0.3f));
        canvas.FillCircle(centre, 16f, InkPalette.InkDark);
        canvas.FillCircle(centre, 6f, InkPalette.Paper);
        return canvas;
    }

    /// <summary>A choice's plate: a light ink wash band with a fine rule under it.</summary>
    public static PixelCanvas Choice()
    {
        var canvas = new PixelCanvas(ChoiceWidth, ChoiceHeight);
        float y = ChoiceHeight / 2f;
        var band = new List<Vector2> { new(16f, y + 1f), new(ChoiceWidth / 2f, y - 1f), new(ChoiceWidth - 16f, y) };
        canvas.BrushStroke(band, new BrushStyle(40f) { Dryness = 0.35f, Bristles = 18, InkFade = 0.2f, Seed = 81 }, InkPalette.InkMid.WithAlpha(0.16f));
        canvas.BrushStroke([new(26f, ChoiceHeight - 5f), new(ChoiceWidth - 26f, ChoiceHeight - 6f)], new BrushStyle(1.8f) { Dryness = 0.2f, Seed = 82 }, InkPalette.Gold.WithAlpha(0.7f));
        return canvas;
    }

    private const float Inset = 14f;

    private static List<Vector2> Groove(float y) =>
        Curves.CatmullRom([new(Inset, y), new(TrackWidth * 0.35f, y - 1f), new(TrackWidth * 0.7f, y + 1f), new(TrackWidth - Inset, y)], 10);
}
