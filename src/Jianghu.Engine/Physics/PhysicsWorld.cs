namespace Jianghu.Engine.Physics;

/// <summary>The physics of one scene: bodies, contacts and the layer matrix, stepped only inside the fixed step.</summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>Advances the world by one fixed step and reports contacts.</summary>
    public void Step(float seconds)
    {
    }

    public void Dispose()
    {
    }
}
