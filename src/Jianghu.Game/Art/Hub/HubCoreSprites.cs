namespace Jianghu.Game.Art.Hub;

/// <summary>The sprite paths of the hub's own pictures: the world map, its stage emblems and the flash.</summary>
public static class HubCoreSprites
{
    public const string WorldMap = "hub/world_map";

    /// <summary>The flash's rig name; its frames are the rig's parts.</summary>
    public const string FlashRig = "efx_flash";

    /// <summary>The emblem of a map stage: "hub/stage5".</summary>
    public static string Stage(int index) => "hub/stage" + index;

    /// <summary>The cinnabar seal stamped beside a cleared stage's emblem, 64 × 64 canvas pixels.</summary>
    public const string MapSeal = "hub/map_seal";

    /// <summary>The brushed ring round the story's next stage, 150 × 150 canvas pixels.</summary>
    public const string MapGoal = "hub/map_goal";

    public static string FlashFrame(int frame) => "hub/flash/f" + frame;
}
