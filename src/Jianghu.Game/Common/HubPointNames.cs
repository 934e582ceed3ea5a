namespace Jianghu.Game.Common;

/// <summary>The names of the town's teleport points the story sends the hero to, for the areas that make them and the story that points at them.</summary>
public static class HubPointNames
{
    public const string ValleyExit = "sp_cs1";
    public const string Crowd = "sp_cs2";
    public const string RoadToCity = "sp_cs";
    public const string TavernDoor = "sp_cs5";
}
