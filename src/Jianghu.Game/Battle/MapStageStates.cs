namespace Jianghu.Game.Battle;

/// <summary>
/// The world map's stages as the story stands. Until the free play (<c>world_index</c> 11 and before)
/// only the sect's stage leads anywhere: to the rescue, then to the night visit. From the free play on
/// (<c>world_index</c> 12) it counts as cleared and the next goal is the easiest sect not yet beaten,
/// in <see cref="ChallengeOrder"/>.
/// </summary>
public static class MapStageStates
{
    /// <summary>The map's sects from the weakest foes to the strongest; the rescued sect comes first.</summary>
    public static readonly IReadOnlyList<int> ChallengeOrder = [5, 2, 1, 7, 8, 4, 6];

    private const int RescueStage = Class.Place.RescueStage;
    private const int FreePlay = Class.Place.FreePlayWorld;

    public static MapStageState Of(int stage, int worldIndex, Func<int, bool> isCleared)
    {
        if (stage == RescueStage) return worldIndex >= FreePlay || isCleared(stage) ? MapStageState.Cleared : MapStageState.Next;
        if (worldIndex < FreePlay) return MapStageState.Locked;
        if (isCleared(stage)) return MapStageState.Cleared;
        if (worldIndex >= FreePlay && ChallengeOrder.FirstOrDefault(s => s != RescueStage && !isCleared(s)) == stage) return MapStageState.Next;
        return MapStageState.Open;
    }
}
