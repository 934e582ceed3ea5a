using System.Numerics;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>An axis-aligned rectangle in world units: the ground the hero's centre may reach in an area.</summary>
public readonly record struct HubRect(Vector2 Min, Vector2 Max)
{
    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
