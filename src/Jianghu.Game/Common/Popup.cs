using Jianghu.Engine.Core;

namespace Jianghu.Game.Common;

/// <summary>Opens popups and overlays the one way the game does it.</summary>
public static class Popup
{
    /// <summary>
    /// Makes the template of <paramref name="path"/> at the origin with no rotation and attaches it
    /// under <paramref name="layer"/> without keeping its world position, so it takes the layer's placement.
    /// </summary>
    public static GameObject Open(string path, GameObject layer)
    {
        var popup = Engine.Core.Templates.Instantiate(path);
        popup.SetParent(layer, worldPositionStays: false);
        return popup;
    }
}
