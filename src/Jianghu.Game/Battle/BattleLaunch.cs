using Jianghu.Game.Class;

namespace Jianghu.Game.Battle;

/// <summary>
/// Starts a chosen battle straight from the command line, for playing and checking every battle
/// without walking the story to it: the saved profile is loaded as the title would load it, then
/// the battle's configuration is written from the stage table.
/// </summary>
public static class BattleLaunch
{
    /// <summary>Prepares "map:N" or "story:N"; false with a reason when there is no such battle.</summary>
    public static bool TryPrepare(string stage, out string error)
    {
        Logo.loadProfile();
        return StageConfigurations.TryWrite(stage, out error);
    }
}
