using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Story;

/// <summary>
/// Registers the sect rescue's pictures: the courtyard by day in two halves, the roof by night, the night
/// cover, the tap hint, the parts of its three figures and the frames of its two effects. The set's
/// pictures are in scene pixels (one unit a pixel); figures and effects in rig units like the battle's.
/// </summary>
public static class World2Art
{
    public const string CourtTop = "story/world2/court_top";
    public const string CourtDown = "story/world2/court_down";
    public const string Night = "story/world2/night";
    public const string BlackCover = "story/world2/black";
    public const string TapHint = "story/world2/tap_hint";

    /// <summary>Scene pixels per unit of the set's pictures: they are placed under a parent scaled to pixels.</summary>
    public const float SetPixelsPerUnit = 1f;

    private const float UiPixelsPerUnit = 100f;

    private static readonly object Gate = new();
    private static bool _registered;

    /// <summary>The frame sprite of one of the effects.</summary>
    public static string EffectFrame(string effect, int frame) => "story/world2/rig/" + effect + "/" + EffectSpec.FrameName(frame);

    /// <summary>Registers every painter once, when the scene is first built, and starts painting them on workers.</summary>
    public static void EnsureRegistered()
    {
        lock (Gate)
        {
            if (_registered) return;
            Add(CourtTop, World2Courtyard.PaintTop, SetPixelsPerUnit);
            Add(CourtDown, World2Courtyard.PaintDown, SetPixelsPerUnit);
            Add(Night, World2Rooftop.Paint, SetPixelsPerUnit);
            Add(BlackCover, World2Panels.BlackCover, UiPixelsPerUnit);
            Add(TapHint, World2Panels.TapHint, UiPixelsPerUnit);
            RegisterFigures();
            RegisterEffects();
            _registered = true;
        }
    }

    private static void RegisterFigures()
    {
        foreach (var look in World2Looks.All)
            foreach (var part in HumanoidRig.Parts(look).Where(p => p.Paint is not null))
                AddPainted(BattleSprites.RigPart(look.Name, part.Name), part.Box, look.PixelsPerUnit, part.Paint!);
    }

    private static void RegisterEffects()
    {
        foreach (var effect in World2Effects.All)
            for (int f = 0; f < effect.Frames; f++)
            {
                int frame = f;
                AddPainted(EffectFrame(effect.Name, f), effect.Box, World2Effects.PixelsPerUnit(effect), canvas => effect.Paint(canvas, frame, effect.Frames));
            }
    }

    private static void AddPainted(string path, PartBounds bounds, float pixelsPerUnit, Action<PartCanvas> paint)
        => Register(path, () =>
        {
            var canvas = new PartCanvas(bounds, pixelsPerUnit);
            paint(canvas);
            return canvas.ToSprite(path);
        });

    private static void Add(string path, Func<PixelCanvas> paint, float pixelsPerUnit)
        => Register(path, () => paint().ToSprite(path, pixelsPerUnit));

    private static void Register(string path, Func<Sprite> painter)
    {
        SpriteLibrary.Register(path, painter);
    }
}
