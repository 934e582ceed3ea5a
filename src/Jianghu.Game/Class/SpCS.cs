using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Battle;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

/// <summary>
/// A teleport point of the hub town: an invisible trigger that moves the story on when the hero
/// walks into it, by which point it is (<see cref="cs_index"/>) and where the story stands. It acts
/// once on every entry, but never while the town's story is being told (a row, a tip or a flash is
/// up): a hero who reaches it then is taken on once the story is told, if he still stands on it.
/// </summary>
public sealed class SpCS : Component
{
    /// <summary>The points of the town: the valley exit, the crowd, the allies, the road on to the city, the tavern door.</summary>
    public const int ValleyExit = 1, Crowd = 2, AlliesWait = 3, RoadToCity = 4, TavernDoor = 5;

    public const string RoleTag = "role";

    public int cs_index;

    // The hero entered and the point has not acted on this entry yet.
    private bool _heroWaiting;

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != RoleTag) return;
        _heroWaiting = true;
        ActUnlessStoryBusy();
    }

    protected override void OnTriggerStay(GameObject other)
    {
        if (other.Tag == RoleTag && _heroWaiting) ActUnlessStoryBusy();
    }

    protected override void OnTriggerExit(GameObject other)
    {
        if (other.Tag == RoleTag) _heroWaiting = false;
    }

    private void ActUnlessStoryBusy()
    {
        if (Place.share().StoryBusy) return;
        _heroWaiting = false;
        Act();
    }

    private void Act()
    {
        var world = Logo.world_index;
        switch (cs_index)
        {
            case ValleyExit when world == 3: StartWhiteApeBattle(); break;
            case ValleyExit when world == 4: MoveStoryTo(5); break;
            case Crowd when world == 5: StopAndTalk(2); break;
            case AlliesWait when world == 6: StopAndTalk(9); break;
            case RoadToCity: MoveStoryTo(8); break;
            case TavernDoor: MoveStoryTo(9); break;
        }
    }

    private static void StartWhiteApeBattle()
    {
        if (!StageConfigurations.TryWriteStoryBattle(BattleRoutes.WhiteApe, out var error)) throw new InvalidOperationException(error);
        SceneManager.LoadScene(SceneNames.Game);
    }

    private static void MoveStoryTo(int worldIndex)
    {
        Logo.world_index = worldIndex;
        SavedFields.WorldIndex.Save();
        SceneManager.LoadScene(SceneNames.Place0);
    }

    // The dialogue that follows ends in a battle, so the hero stays put until the hub is loaded again.
    private static void StopAndTalk(int row)
    {
        var place = Place.share();
        WalkerJoystick(place)?.Deactivate();
        place.dealTalk_start(row);
    }

    private static Joystick? WalkerJoystick(Place place) =>
        place.sp_role?.GetComponent<RolePlace>()?.joysk ?? place.joysk;
}
