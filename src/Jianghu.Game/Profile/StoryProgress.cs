namespace Jianghu.Game.Profile;

/// <summary>The story steps `world_index` can hold: 0, then 2 to 13 (1 is never written).</summary>
public static class StoryProgress
{
    public const int First = 0;
    public const int Last = 13;

    /// <summary>Whether the game knows the step.</summary>
    public static bool IsKnown(int worldIndex) => worldIndex is First or (>= 2 and <= Last);

    /// <summary>The known step nearest to <paramref name="worldIndex"/>; 1, as near to 0 as to 2, replays the prologue.</summary>
    public static int Nearest(int worldIndex) => worldIndex switch
    {
        < 2 => First,
        > Last => Last,
        _ => worldIndex,
    };
}
