namespace Jianghu.Game.Class;

/// <summary>How fast the hero walks at full stick, in the town and in the arena alike.</summary>
public static class HeroPace
{
    /// <summary>
    /// Units a second, on every machine: the pace the town and the arena were tuned at, where the
    /// stick's speed of 4 was counted per frame of a 60-frame machine and added at each of the 50
    /// fixed steps a second (4 × 50 / 60).
    /// </summary>
    public const float UnitsPerSecond = 4f * 50f / 60f;
}
