using Jianghu.Engine.Core;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>
/// Keeps a figure of the town drawn behind the walking hero while it stands higher up the ground than
/// he does, and in front of him while it stands lower. The hero's own depth stays where the hub put it;
/// the figure's follows his after every step.
/// </summary>
public sealed class FigureDepth : Component
{
    // Depth between the hero and a figure beside him: enough to order them, never past the picture or the marks.
    private const float DepthGap = 0.05f;

    private Transform? _hero;

    protected override void Start() => _hero = GameObject.Scene.FindByName(HubWalker.RootName)?.Transform;

    protected override void LateUpdate()
    {
        if (_hero is null || _hero.GameObject.IsDestroyed) return;
        var hero = _hero.Position;
        var p = Transform.Position;
        var z = p.Y > hero.Y ? hero.Z + DepthGap : hero.Z - DepthGap;
        if (z != p.Z) Transform.Position = p with { Z = z };
    }
}
