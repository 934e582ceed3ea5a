using Jianghu.Game.Class;

namespace Jianghu.Game.Battle;

/// <summary>
/// Starts a chosen battle straight from the command line, for playing and checking every battle
/// without walking the story to it.
/// </summary>
public static class BattleLaunch
{
    /// <summary>
    /// Loads the saved profile as the title would (the hero's numbers come from the saved upgrades),
    /// then writes the battle's configuration; the caller then loads the battle scene.
    /// </summary>
    public static void Prepare(StageConfiguration battle)
    {
        Logo.loadProfile();
        battle.Write();
    }
}
