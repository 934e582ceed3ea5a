using System.Numerics;

namespace Jianghu.Game.Art.Hub;

/// <summary>
/// The sects on the world map: the stage each one starts, its name, and where it lies on the
/// sheet in canvas units from the sheet's centre (y up). Stage 3 has no sect, so no place on the map.
/// </summary>
public static class WorldMapSects
{
    public static readonly (int Stage, string Name, Vector2 At)[] All =
    [
        (1, "少林寺", new(-300f, 120f)),
        (2, "武当派", new(-60f, 165f)),
        (4, "峨眉派", new(-360f, -130f)),
        (5, "青城派", new(-120f, -50f)),
        (6, "华山派", new(170f, 95f)),
        (7, "昆仑派", new(390f, 150f)),
        (8, "崆峒派", new(300f, -135f)),
    ];

    /// <summary>The roads drawn between sects, as pairs of stages.</summary>
    public static readonly (int From, int To)[] Roads = [(1, 2), (1, 5), (5, 4), (2, 6), (6, 7), (6, 8), (5, 8)];

    public static Vector2 At(int stage) => All.First(s => s.Stage == stage).At;
}
