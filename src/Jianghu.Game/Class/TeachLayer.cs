using Jianghu.Engine.Core;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

/// <summary>A tutorial overlay of the hub; closing tutorial 1 opens tutorial 2, closing tutorial 4 opens the world map to the story.</summary>
public sealed class TeachLayer : Component
{
    /// <summary>The world map's tutorial; its close lets the story choose the sect to rescue.</summary>
    public const int MapTeach = 4;

    private const int UpgradeTeach = 1;
    private const int ScrollTeach = 2;
    private const int MapUnlockedWorld = 10;

    public int teach_index;

    public void btnClose()
    {
        if (teach_index == UpgradeTeach) Place.share().addTeach(ScrollTeach);
        if (teach_index == MapTeach)
        {
            Logo.world_index = MapUnlockedWorld;
            SavedFields.WorldIndex.Save();
        }
        GameObject.Destroy();
    }
}
