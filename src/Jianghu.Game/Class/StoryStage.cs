using System.Numerics;
using Jianghu.Engine.Core;

namespace Jianghu.Game.Class;

/// <summary>
/// Lets the story scenes' rigs stand on a screen layer. The stage is scaled to 1/100, the camera's
/// pixels per unit, so a rig under it is placed and tweened in canvas pixels; it follows the picture
/// the rigs stand on, so they pan with it.
/// </summary>
public sealed class StoryStage : Component
{
    public const float CanvasPixelsPerUnit = 100f;

    /// <summary>The picture the rigs stand on; its canvas position is the stage's origin.</summary>
    public GameObject? follow;

    protected override void Awake()
    {
        Transform.LocalScale = new Vector3(1f / CanvasPixelsPerUnit, 1f / CanvasPixelsPerUnit, 1f);
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (follow is null) return;
        Transform.LocalPosition = follow.Transform.LocalPosition / CanvasPixelsPerUnit;
    }
}
