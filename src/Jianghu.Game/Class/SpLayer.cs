using Jianghu.Engine.Core;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

/// <summary>
/// The depth layer: each fixed step it sets the depth of the hero and the enemies under one layer
/// from their height (lower on the screen is nearer, so drawn in front) and counts the enemies
/// for the battle's spawn cadence.
/// </summary>
public sealed class SpLayer : Component
{
    // z = y − 5: depth −5 at the screen's middle line, nearer the lower an actor stands.
    private const float DepthAtZeroHeight = -5f;

    /// <summary>The layer whose direct children are ordered and counted.</summary>
    public Transform father_layer = null!;

    protected override void FixedUpdate()
    {
        var count = 0;
        var children = father_layer.GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var isEnemy = child.Tag == BattleTags.Enemy;
            if (!isEnemy && child.Tag != BattleTags.Role) continue;
            var p = child.Transform.Position;
            child.Transform.Position = p with { Z = p.Y + DepthAtZeroHeight };
            if (isEnemy) count++;
        }
        Game.game_enemy_num = count;
    }
}
