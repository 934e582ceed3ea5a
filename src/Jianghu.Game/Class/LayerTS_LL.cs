using Jianghu.Engine.Core;

namespace Jianghu.Game.Class;

/// <summary>Marks the root of a tip popup; it has no behaviour of its own.</summary>
public sealed class LayerTS_LL : Component
{
}
