using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// Registers the painters of the hub town's pictures: the four areas, the hired mark, the marks of the story's next goal, and the parts
/// of the town's own figures. Nothing is painted until it is asked for, and each picture once.
/// </summary>
public static class HubAreaArt
{
    public const string Valley = "hub/area0";
    public const string Road = "hub/area1";
    public const string Street = "hub/area2";
    public const string Tavern = "hub/area3";
    public const string HelpMark = "hub/help_mark";
    public const string GoalRing = "hub/goal_ring";
    public const string GoalSeal = "hub/goal_seal";
    public const string GoalArrow = "hub/goal_arrow";

    public static IReadOnlyList<string> Areas { get; } = [Valley, Road, Street, Tavern];

    public static void Register()
    {
        Add(Valley, AreaValley.Render, AreaCanvas.PixelsPerUnit);
        Add(Road, AreaRoad.Render, AreaCanvas.PixelsPerUnit);
        Add(Street, AreaStreet.Render, AreaCanvas.PixelsPerUnit);
        Add(Tavern, AreaTavern.Render, AreaCanvas.PixelsPerUnit);
        Add(HelpMark, AreaHelpMark.Render, AreaCanvas.PixelsPerUnit);
        Add(GoalRing, GoalMarkArt.Ring, AreaCanvas.PixelsPerUnit);
        Add(GoalSeal, GoalMarkArt.Seal, AreaCanvas.PixelsPerUnit);
        Add(GoalArrow, GoalMarkArt.Arrow, AreaCanvas.PixelsPerUnit);
        foreach (var (rig, part, pixelsPerUnit) in AreaFigures.PaintedParts())
        {
            var path = BattleSprites.RigPart(rig, part.Name);
            SpriteLibrary.Register(path, () =>
            {
                var canvas = new PartCanvas(part.Box, pixelsPerUnit);
                part.Paint!(canvas);
                return canvas.ToSprite(path);
            });
        }
    }

    private static void Add(string path, Func<PixelCanvas> paint, float pixelsPerUnit) =>
        SpriteLibrary.Register(path, () => paint().ToSprite(path, pixelsPerUnit));
}
