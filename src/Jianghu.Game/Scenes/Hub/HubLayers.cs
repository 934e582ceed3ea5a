using Jianghu.Engine.Physics;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>
/// The hub's physics layers: the walker meets the walls, the teleport points and the figures;
/// the areas' camera shapes meet nothing, so the walker never bumps into the edge of the view.
/// </summary>
public static class HubLayers
{
    public const int Walker = 20;
    public const int Wall = 21;
    public const int Point = 22;
    public const int Figure = 23;
    public const int CameraBounds = 24;

    private static readonly int[] All = [Walker, Wall, Point, Figure, CameraBounds];
    private static readonly (int A, int B)[] Pairs = [(Walker, Wall), (Walker, Point), (Walker, Figure)];

    /// <summary>Writes the hub's matrix into the engine's; the area and walker builders call it.</summary>
    public static void Apply()
    {
        foreach (var layer in All)
        {
            PhysicsLayers.Name(layer, NameOf(layer));
            for (var other = 0; other < PhysicsLayers.Count; other++) PhysicsLayers.SetCollision(layer, other, false);
        }
        foreach (var (a, b) in Pairs) PhysicsLayers.SetCollision(a, b, true);
    }

    private static string NameOf(int layer) => layer switch
    {
        Walker => "hub_walker",
        Wall => "hub_wall",
        Point => "hub_point",
        Figure => "hub_figure",
        _ => "hub_camera_bounds",
    };
}
