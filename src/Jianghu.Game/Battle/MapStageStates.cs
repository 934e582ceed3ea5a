namespace Jianghu.Game.Battle;

/// <summary>
/// The world map's stages as the story stands. Until the sect is rescued (<c>world_index</c> 10 and before)
/// only the rescue leads anywhere; once it is done its stage counts as cleared. From the free play on
/// (<c>world_index</c> 12) the next goal is the easiest sect not yet beaten, in <see cref="ChallengeOrder"/>.
/// </summary>
public static class MapStageStates
{
    /// <summary>The map's sects from the weakest foes to the strongest; the rescued sect comes first.</summary>
    public static readonly IReadOnlyList<int> ChallengeOrder = [5, 2, 1, 7, 8, 4, 6];

    private const int RescueStage = Class.Place.RescueStage;
    private const int SectRescued = 11;
    private const int FreePlay = 12;

    public static MapStageState Of(int stage, int worldIndex, Func<int, bool> isCleared)
    {
        if (stage == RescueStage) return worldIndex >= SectRescued || isCleared(stage) ? MapStageState.Cleared : MapStageState.Next;
        if (worldIndex < SectRescued) return MapStageState.Locked;
        if (isCleared(stage)) return MapStageState.Cleared;
        if (worldIndex >= FreePlay && ChallengeOrder.FirstOrDefault(s => s != RescueStage && !isCleared(s)) == stage) return MapStageState.Next;
        return MapStageState.Open;
    }
}
