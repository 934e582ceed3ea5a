using Jianghu.Game.Common;
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>
/// Area 1, the road outside the valley: the masked elder and his men have the swordswoman and her
/// sect's two elders cornered by the roadside. Teleport point 2 is the crowd, point 3 the place
/// where the allies wait, point 4 ("sp_cs") the road on to the city at the right.
/// </summary>
public static class HubRoad
{
    public const string Name = "gk_place1";
    public const string CrowdPoint = HubPointNames.Crowd;
    public const string AlliesPoint = "sp_cs3";
    public const string CityPoint = Place.RoadExitChild;

    public static readonly HubRect Walkable = new(new(-8.2f, -5.05f), new(8.2f, -0.9f));
    public const float CrowdX = -2.0f;
    public const float AlliesX = 1.6f;
    public const float CityX = 7.9f;

    public static readonly Vector2 MaskedElder = new(0.7f, -3.0f);
    public static readonly Vector2[] MaskedMen = [new(0.0f, -2.3f), new(0.1f, -3.6f), new(1.2f, -3.8f), new(1.0f, -1.9f)];
    public static readonly Vector2 Swordswoman = new(2.1f, -1.4f);
    public static readonly Vector2 Healer = new(1.6f, -2.5f);
    public static readonly Vector2 Guardian = new(2.7f, -2.5f);

    public static GameObject Build(GameObject parent)
    {
        var area = HubAreaParts.Area(parent, Name, HubAreaArt.Road);
        HubAreaParts.Walls(area, Walkable);
        // Until the hub turns them to face the hero, the masked men face the sect's people.
        HubAreaParts.Figure(area, Place.MaskedElderChild, BattleRigs.Enemy(12), MaskedElder, facingRight: true);
        for (var i = 0; i < MaskedMen.Length; i++)
            HubAreaParts.Figure(area, Place.MaskedMenChildren[i], BattleRigs.Enemy(13), MaskedMen[i], facingRight: true);
        HubAreaParts.Figure(area, Place.SwordswomanChild, AreaFigures.Swordswoman, Swordswoman, facingRight: false);
        HubAreaParts.Figure(area, Place.HealerChild, AreaFigures.Healer, Healer, facingRight: false);
        HubAreaParts.Figure(area, Place.GuardianChild, AreaFigures.Guardian, Guardian, facingRight: false);
        HubAreaParts.Gate(area, CrowdPoint, SpCS.Crowd, CrowdX, Walkable);
        HubAreaParts.Gate(area, AlliesPoint, SpCS.AlliesWait, AlliesX, Walkable);
        HubAreaParts.Gate(area, CityPoint, SpCS.RoadToCity, CityX, Walkable);
        return area;
    }
}
