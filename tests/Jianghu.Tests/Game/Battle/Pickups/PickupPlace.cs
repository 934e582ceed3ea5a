using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Tests.Game.Battle.Actors;

namespace Jianghu.Tests.Game.Battle.Pickups;

/// <summary>Puts the arena's floor props where a test wants them: on the hero, or a step away from him.</summary>
internal static class PickupPlace
{
    /// <summary>A pickup of a kind under the hero's feet; the next physics step collects it.</summary>
    public static GameObject ItemOnHero(ArenaRun run, int kind)
    {
        var item = Place(run, ItemLayer.ItemTemplate, Vector2.Zero);
        item.GetComponent<Item>()!.initItem(kind);
        return item;
    }

    /// <summary>A prop from a template at an offset from the hero, under the sprite layer.</summary>
    public static GameObject Place(ArenaRun run, string template, Vector2 fromHero)
    {
        var hero = run.Hero.Transform.LocalPosition;
        var obj = Templates.Instantiate(template);
        obj.SetParent(run.Layer, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(hero.X + fromHero.X, hero.Y + fromHero.Y, hero.Z);
        return obj;
    }
}
