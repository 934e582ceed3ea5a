using Jianghu.Engine.Core;
using Jianghu.Game.Battle;
using Jianghu.Game.Scenes;

namespace Jianghu.Game.Class;

// The world map: its stage buttons choose a stage and start its battle.
public sealed partial class Place
{
    /// <summary>The stage of the sect the story sends the hero to rescue.</summary>
    public const int RescueStage = 5;

    /// <summary>Opens the map with each stage marked as the story stands.</summary>
    public void btnMap()
    {
        foreach (var mark in ui_map.Children.Select(child => child.GetComponent<MapStageMark>()).OfType<MapStageMark>())
            mark.show(MapStageStates.Of(mark.stage, Logo.world_index, StageClears.IsCleared));
        ui_map.SetActive(true);
    }

    /// <summary>0 closes the map; a stage number starts that stage (at <c>world_index</c> 10 only the rescue leads anywhere).</summary>
    public void btnMap_press(int index)
    {
        if (index == 0)
        {
            ui_map.SetActive(false);
            return;
        }
        if (Logo.world_index == 10)
        {
            if (index == RescueStage)
            {
                Logo.gk_layer_index = 0;
                SceneManager.LoadScene(SceneNames.World2);
            }
            else btnTask();
            return;
        }
        // A stage the map does not have is refused, so no battle starts from the last battle's enemies.
        if (!StageConfigurations.TryWriteMapStage(index, out var error))
        {
            Log.Write(error);
            return;
        }
        SceneManager.LoadScene(SceneNames.Game);
    }
}
