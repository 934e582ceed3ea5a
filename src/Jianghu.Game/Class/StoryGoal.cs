using Jianghu.Game.Common;

namespace Jianghu.Game.Class;

/// <summary>
/// Where the story wants the hero in the town at a point of the story: a teleport point or a
/// figure, named as a child of one of the hub's areas. From the tavern on the story goes on
/// through the world map, so there is no place in the town to point at.
/// </summary>
/// <param name="Area">The area the place stands in (0 valley, 1 road, 2 street, 3 tavern).</param>
/// <param name="Child">The name of the teleport point or figure inside that area.</param>
/// <param name="IsFigure">A figure, whose position is his waist; a teleport point's is the ground the hero walks into.</param>
public readonly record struct StoryGoal(int Area, string Child, bool IsFigure)
{
    /// <summary>The goal at <paramref name="worldIndex"/>, or null where the story waits for no place in the town.</summary>
    public static StoryGoal? At(int worldIndex) => worldIndex switch
    {
        // The valley exit starts the white ape battle, and after it leads out of the valley.
        3 or 4 => new StoryGoal(Place.ValleyArea, HubPointNames.ValleyExit, IsFigure: false),
        5 => new StoryGoal(Place.RoadArea, HubPointNames.Crowd, IsFigure: false),
        // The task asks the hero to talk to the healer, who waits where teleport point 3 stands.
        6 => new StoryGoal(Place.RoadArea, Place.HealerChild, IsFigure: true),
        7 => new StoryGoal(Place.RoadArea, HubPointNames.RoadToCity, IsFigure: false),
        8 => new StoryGoal(Place.StreetArea, HubPointNames.TavernDoor, IsFigure: false),
        _ => null,
    };
}
