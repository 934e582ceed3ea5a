using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Battle;

/// <summary>
/// Where a won battle leads, by <c>Logo.battle_index</c>, and the story progress it makes. Only the
/// rows that say so save anything: after the white ape (2) and the sect rescue (5) the change lives
/// in memory until the next step of the story saves it; a map stage (10) opens free play only once
/// the night visit has been seen, and a won map stage is stamped as cleared.
/// </summary>
public static class BattleRoutes
{
    public const int WhiteApe = 2;
    public const int BothAllies = 3;
    public const int BossDuel = 4;
    public const int SectRescue = 5;
    public const int MapStage = 10;

    /// <summary>The story progress of free play, opened by the first map victory after the night visit.</summary>
    public const int FreePlayWorld = 13;

    /// <summary>The scene a victory loads, or null for a battle index no stage writer uses.</summary>
    public static string? SceneAfterVictory(int battleIndex) => battleIndex switch
    {
        WhiteApe or BothAllies or BossDuel or MapStage => SceneNames.Place0,
        SectRescue => SceneNames.World2,
        _ => null,
    };

    /// <summary>The profile changes of a victory, saved where the row asks for it.</summary>
    public static void ApplyVictory(int battleIndex)
    {
        switch (battleIndex)
        {
            case WhiteApe:
                Logo.world_index = 4;
                Logo.task_index = 1;
                break;
            case BothAllies:
                saveWorldIndex(6);
                break;
            case BossDuel:
                saveWorldIndex(7);
                break;
            case SectRescue:
                Logo.gk_layer_index = 1;
                break;
            case MapStage:
                openFreePlay();
                if (Logo.map_stage > 0) StageClears.Mark(Logo.map_stage);
                break;
        }
    }

    // A map victory opens free play only past the night visit, so no battle skips the sect rescue,
    // the night visit or the pages they hand out.
    private static void openFreePlay()
    {
        if (Logo.world_index >= Place.FreePlayWorld) saveWorldIndex(FreePlayWorld);
        else Log.Write($"a map victory at world_index {Logo.world_index} leaves the story where it is");
    }

    private static void saveWorldIndex(int value)
    {
        Logo.world_index = value;
        SavedFields.WorldIndex.Save();
    }
}
