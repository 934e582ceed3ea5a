using System.Numerics;
using Jianghu.Engine.Core;

namespace Jianghu.Engine.Rendering;

/// <summary>An orthographic camera: its object's position is the world point at the canvas centre.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units (3.6 shows 7.2 units, 100 pixels a unit).</summary>
    public float OrthographicSize { get; set; } = 3.6f;

    /// <summary>The colour behind everything.</summary>
    public Color Background { get; set; } = Color.FromHex(0xEDE6D6);

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit => Canvas.Height / 2 / OrthographicSize;

    /// <summary>Half the visible width and height in world units.</summary>
    public Vector2 HalfExtents => new(Canvas.Width / 2 / PixelsPerUnit, OrthographicSize);

    /// <summary>The first shown camera of the active scene, or null.</summary>
    public static Camera? Main
    {
        get
        {
            var scene = Scene.Active;
            if (scene is null) return null;
            foreach (var root in scene.Roots)
            {
                var camera = root.GetComponentInChildren<Camera>();
                if (camera is not null && camera.IsActiveAndEnabled) return camera;
            }
            return null;
        }
    }
}
