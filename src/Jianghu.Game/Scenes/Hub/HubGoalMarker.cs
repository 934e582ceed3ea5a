using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>
/// Builds the marker of the story's next goal in the town: the ground ring, the hanging seal (its
/// pivot at the top of its cord, so it sways from there) and the edge arrow, all hidden until the
/// marker places them. Build it after the camera, so that it runs after the camera has moved.
/// </summary>
public static class HubGoalMarker
{
    public const string RootName = "goal_marker";

    public static GoalMarker Build(Place place, Camera camera)
    {
        var root = new GameObject(RootName);
        return root.AddComponent(new GoalMarker
        {
            place = place,
            camera = camera,
            ring = Part(root, "ring", HubAreaArt.GoalRing, new Vector2(0.5f, 0.5f)),
            seal = Part(root, "seal", HubAreaArt.GoalSeal, new Vector2(0.5f, 0.02f)),
            arrow = Part(root, "arrow", HubAreaArt.GoalArrow, new Vector2(0.5f, 0.5f)),
        });
    }

    private static GameObject Part(GameObject root, string name, string sprite, Vector2 pivot)
    {
        var part = new GameObject(name);
        part.SetParent(root, worldPositionStays: false);
        part.AddComponent(new SpriteRenderer { SpritePath = sprite, Pivot = pivot });
        part.SetActive(false);
        return part;
    }
}
