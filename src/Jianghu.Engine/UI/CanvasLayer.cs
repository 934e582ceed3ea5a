using Jianghu.Engine.Core;

namespace Jianghu.Engine.UI;

/// <summary>
/// Marks an object as the root of a screen layer: everything under it is laid out in canvas units
/// (origin at the centre of the 1280×720 canvas, y up) and drawn over the world in hierarchy order.
/// Layers with a higher <see cref="SortOrder"/> are drawn later, on top.
/// </summary>
public sealed class CanvasLayer : Component
{
    public int SortOrder { get; set; }
}
