using Jianghu.Engine.Core;

namespace Jianghu.Game.Class;

/// <summary>A chapter title card: it removes itself after 2 s of play (a paused game keeps it up).</summary>
public sealed class Chapter : Component
{
    private const float ShowSeconds = 2f;

    public float counter;

    protected override void Start() => counter = 0f;

    protected override void FixedUpdate()
    {
        counter += Time.FixedDeltaTime;
        if (counter < ShowSeconds) return;
        counter = 0f;
        GameObject.Destroy();
    }
}
