using Jianghu.Engine.Core;

namespace Jianghu.Engine.Rendering;

/// <summary>
/// A component that draws. World renderers are drawn far to near by world z, then in hierarchy
/// order; renderers under a <see cref="UI.CanvasLayer"/> are drawn over the world in hierarchy order.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Draws the component for this frame.</summary>
    public abstract void Draw(DrawContext context);
}
