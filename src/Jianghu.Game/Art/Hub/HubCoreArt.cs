/*
 * Hands SpriteLibrary a closure for each path, which paints the picture and converts it to a
 * sprite only when the library calls it, so Register itself paints nothing.
 */
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Hub;

/// <summary>Registers the hub's own pictures: the world map, the stage emblems, their seal and goal ring, and the flash's frames.</summary>
public static class HubCoreArt
{
    private const float UiPixelsPerUnit = 100f;

    /// <summary>The map stages that have an emblem.</summary>
    public static readonly int[] EmblemStages = [1, 2, 4, 5, 6, 7, 8];

    public static void Register()
    {
        SpriteLibrary.Register(HubCoreSprites.WorldMap, () => WorldMapPainter.Map().ToSprite(HubCoreSprites.WorldMap, UiPixelsPerUnit));
        foreach (var stage in EmblemStages)
        {
            var path = HubCoreSprites.Stage(stage);
            SpriteLibrary.Register(path, () => WorldMapPainter.Emblem(stage).ToSprite(path, UiPixelsPerUnit));
        }
        SpriteLibrary.Register(HubCoreSprites.MapSeal, () => WorldMapMarks.Seal().ToSprite(HubCoreSprites.MapSeal, UiPixelsPerUnit));
        SpriteLibrary.Register(HubCoreSprites.MapGoal, () => WorldMapMarks.GoalRing().ToSprite(HubCoreSprites.MapGoal, UiPixelsPerUnit));
        for (int f = 0; f < FlashRig.Frames; f++)
        {
            // The for loop has a single f that the closures would share; one run after the loop
            // would see 6 and paint with t = 6 / 5 = 1.2, past the last frame's 1.
            int frame = f;
            var path = HubCoreSprites.FlashFrame(f);
            SpriteLibrary.Register(path, () =>
            {
                // The canvas spans the same Box whose pivot FlashRig gives its parts, so change
                // the two together.
                var canvas = new PartCanvas(FlashRig.Box, RigArt.PixelsPerUnit);
                FlashRig.Paint(canvas, frame);
                return canvas.ToSprite(path);
            });
        }
    }
}
