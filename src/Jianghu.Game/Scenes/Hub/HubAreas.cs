using Jianghu.Engine.Core;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>
/// Builds the four areas of the hub town, hidden, in the story's order: the hero's valley, the road
/// outside it, the city street and the inside of the tavern. The hub shows one at a time.
/// </summary>
public static class HubAreas
{
    public const int Count = 4;

    public static GameObject[] Build(GameObject parent)
    {
        HubLayers.Apply();
        GameObject[] areas = [HubValley.Build(parent), HubRoad.Build(parent), HubStreet.Build(parent), HubTavern.Build(parent)];
        foreach (var area in areas) area.SetActive(false);
        return areas;
    }
}
