/*
 * Register pairs each UpgradeSprites path with a painter from UpgradeMarks, UpgradePanels or
 * UpgradeManual, and Add wraps it in a closure, so a picture is painted and turned into a sprite
 * only when SpriteLibrary calls that closure.
 */
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Hub;

/// <summary>Registers the painters of the hub's spending panels.</summary>
public static class HubUpgradeArt
{
    // UI sprites are in canvas pixels; this only matters if one is ever placed in the world.
    private const float UiPixelsPerUnit = 100f;

    public static void Register()
    {
        Add(UpgradeSprites.MarkOwned, () => UpgradeMarks.LevelMark(owned: true));
        Add(UpgradeSprites.MarkMissing, () => UpgradeMarks.LevelMark(owned: false));
        Add(UpgradeSprites.KnifeLearnt, () => UpgradeMarks.KnifePlate(learnt: true));
        Add(UpgradeSprites.KnifeMissing, () => UpgradeMarks.KnifePlate(learnt: false));
        Add(UpgradeSprites.LevelUp, UpgradeMarks.LevelUp);
        Add(UpgradeSprites.MaxSeal, UpgradeMarks.MaxSeal);
        Add(UpgradeSprites.Panel, () => UpgradePanels.Board(UpgradePanels.BoardWidth, UpgradePanels.BoardHeight, seed: 51));
        // Same size as the board above; only the seed differs.
        Add(UpgradeSprites.ManualPanel, () => UpgradePanels.Board(UpgradePanels.BoardWidth, UpgradePanels.BoardHeight, seed: 53));
        Add(UpgradeSprites.AskPanel, () => UpgradePanels.Board(UpgradePanels.AskWidth, UpgradePanels.AskHeight, seed: 57));
        Add(UpgradeSprites.Row, UpgradePanels.RowBand);
        Add(UpgradeSprites.ManualCover, UpgradeManual.Cover);
        for (var page = 0; page < 3; page++)
        {
            // Each closure needs its own copy, since page is one variable for the whole loop; run
            // after it ends, they would all ask for Page(3), which draws 5 knives instead of 2, 3
            // and 4.
            var which = page;
            Add(UpgradeSprites.ManualPage(page), () => UpgradeManual.Page(which));
        }
    }

    private static void Add(string path, Func<PixelCanvas> paint)
        => SpriteLibrary.Register(path, () => paint().ToSprite(path, UiPixelsPerUnit));
}
