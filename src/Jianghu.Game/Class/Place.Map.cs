using Jianghu.Engine.Core;
using Jianghu.Game.Battle;
using Jianghu.Game.Common;

namespace Jianghu.Game.Class;

// The world map: its stage buttons choose a stage and start its battle. Until the night visit has
// been seen the map belongs to the story: the sect the task names leads to the story's next step,
// and no plain map battle can carry the player past the rescue, the night visit or their pages.
public sealed partial class Place
{
    /// <summary>The stage of the sect the story sends the hero to rescue.</summary>
    public const int RescueStage = 5;

    /// <summary>From this <c>world_index</c> on (the night visit seen) every stage is a plain map battle.</summary>
    public const int FreePlayWorld = 12;

    /// <summary>Opens the map with each stage marked as the story stands.</summary>
    public void btnMap()
    {
        foreach (var mark in ui_map.Children.Select(child => child.GetComponent<MapStageMark>()).OfType<MapStageMark>())
            mark.show(MapStageStates.Of(mark.stage, Logo.world_index, StageClears.IsCleared));
        ui_map.SetActive(true);
    }

    /// <summary>0 closes the map; a stage number starts that stage, or before free play leads on in the story.</summary>
    public void btnMap_press(int index)
    {
        if (index == 0)
        {
            ui_map.SetActive(false);
            return;
        }
        if (Logo.world_index < FreePlayWorld)
        {
            StoryMapChoice(index);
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

    // The sect the task names opens the part of the sect story ahead: the rescue from the tavern's
    // first visit on, the night visit once the rescue is done. Any other choice shows the task.
    private void StoryMapChoice(int index)
    {
        int? part = (index, Logo.world_index) switch
        {
            (RescueStage, 9 or 10) => World2.RescuePart,
            (RescueStage, 11) => World2.NightPart,
            _ => null,
        };
        if (part is not { } storyPart)
        {
            btnTask();
            return;
        }
        Logo.gk_layer_index = storyPart;
        SceneManager.LoadScene(SceneNames.World2);
    }
}
