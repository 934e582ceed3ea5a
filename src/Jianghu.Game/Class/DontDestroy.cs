using Jianghu.Engine.Core;

namespace Jianghu.Game.Class;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake() => GameObject.DontDestroyOnLoad();
}
