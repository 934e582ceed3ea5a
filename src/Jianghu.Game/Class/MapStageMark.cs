using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Common;

namespace Jianghu.Game.Class;

/// <summary>
/// One stage on the world map shows its state: a faded emblem and name while not yet open, a breathing ring
/// round the story's next goal, a seal stamped beside a cleared stage.
/// </summary>
public sealed class MapStageMark : Component
{
    private static readonly Color LockedTint = new(150, 146, 138, 120);
    private static readonly Color LockedLabel = new(85, 83, 78, 130);

    public int stage;
    public Image emblem = null!;
    public Text label = null!;
    public GameObject goal = null!;
    public GameObject seal = null!;

    public MapStageState State { get; private set; }

    public void show(MapStageState state)
    {
        State = state;
        bool locked = state == MapStageState.Locked;
        emblem.Color = locked ? LockedTint : Color.White;
        label.Color = locked ? LockedLabel : UiColors.Ink;
        goal.SetActive(state == MapStageState.Next);
        seal.SetActive(state == MapStageState.Cleared);
    }
}
