using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>
/// Area 3, the inside of the tavern: the counter at the back, the swordswoman by the window, the two
/// allies standing in front; bumping into an ally offers to hire him, and his mark shows once hired.
/// </summary>
public static class HubTavern
{
    public const string Name = "gk_place3";

    public static readonly HubRect Walkable = new(new(-7.6f, -5.05f), new(7.6f, -1.0f));
    public static readonly Vector2 Swordswoman = new(3.6f, -1.45f);
    public static readonly Vector2 Healer = new(1.3f, -3.3f);
    public static readonly Vector2 Guardian = new(2.8f, -3.5f);

    /// <summary>The hired marks float this far above the ally's waist.</summary>
    public static readonly Vector2 MarkAboveWaist = new(0f, 1.25f);

    public static GameObject Build(GameObject parent)
    {
        var area = HubAreaParts.Area(parent, Name, HubAreaArt.Tavern);
        HubAreaParts.Walls(area, Walkable);
        // The two tea tables by the walls: their boxes lie where his waist would be with his feet on them.
        HubAreaParts.Wall(area, "table_left", new(-6.0f, -1.53f), new(1.7f, 0.7f));
        HubAreaParts.Wall(area, "table_window", new(5.4f, -1.28f), new(1.5f, 0.7f));
        HubAreaParts.Figure(area, Place.SwordswomanChild, AreaFigures.Swordswoman, Swordswoman, facingRight: false);
        HubAreaParts.SolidFigure(area, Place.HealerChild, RolePlace.HealerTag, AreaFigures.Healer, Healer, facingRight: false);
        HubAreaParts.SolidFigure(area, Place.GuardianChild, RolePlace.GuardianTag, AreaFigures.Guardian, Guardian, facingRight: false);
        HubAreaParts.Mark(area, Place.HealerMarkChild, HubAreaArt.HelpMark, Healer + MarkAboveWaist);
        HubAreaParts.Mark(area, Place.GuardianMarkChild, HubAreaArt.HelpMark, Guardian + MarkAboveWaist);
        return area;
    }
}
