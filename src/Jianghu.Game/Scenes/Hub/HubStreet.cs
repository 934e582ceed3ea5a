using Jianghu.Game.Common;
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>Area 2, the city street: shops along the back, the tavern on the right with teleport point 5 at its door.</summary>
public static class HubStreet
{
    public const string Name = "gk_place2";
    public const string TavernDoorPoint = HubPointNames.TavernDoor;

    public static readonly HubRect Walkable = new(new(-8.2f, -5.05f), new(8.2f, -0.9f));
    public static readonly Vector2 TavernDoor = new(5.2f, -1.1f);
    public static readonly Vector2 TavernDoorSize = new(1.6f, 1.0f);

    public static GameObject Build(GameObject parent)
    {
        var area = HubAreaParts.Area(parent, Name, HubAreaArt.Street);
        HubAreaParts.Walls(area, Walkable);
        HubAreaParts.Point(area, TavernDoorPoint, SpCS.TavernDoor, TavernDoor, TavernDoorSize);
        return area;
    }
}
