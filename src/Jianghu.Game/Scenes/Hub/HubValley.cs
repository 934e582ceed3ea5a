using Jianghu.Game.Common;
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>
/// Area 0, the hero's valley: his home and his mother at its door on the left, the path out of the
/// valley on the right, where teleport point 1 waits.
/// </summary>
public static class HubValley
{
    public const string Name = "gk_place0";
    public const string ExitPoint = HubPointNames.ValleyExit;

    public static readonly HubRect Walkable = new(new(-8.2f, -5.05f), new(8.2f, -0.9f));
    public const float ExitX = 7.9f;
    public static readonly Vector2 Mother = new(-4.6f, -2.1f);

    public static GameObject Build(GameObject parent)
    {
        var area = HubAreaParts.Area(parent, Name, HubAreaArt.Valley);
        HubAreaParts.Walls(area, Walkable);
        // The cottage stands on the ground at the back left; the hero walks in front of it.
        HubAreaParts.Wall(area, "home", new(-6.6f, -1.2f), new(3.4f, 0.8f));
        HubAreaParts.Figure(area, "sp_mother", AreaFigures.Mother, Mother, facingRight: true);
        HubAreaParts.Gate(area, ExitPoint, SpCS.ValleyExit, ExitX, Walkable);
        return area;
    }
}
