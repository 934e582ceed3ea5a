/*
 * Checks how ItemLayer stocks the arena with pickups ("item") and kegs ("zha_dan"): the opening
 * set, the delay before a missing prop is replaced, and repeatability. The replacement tests
 * destroy a prop directly instead of playing the hero onto it, then count steps until the field is
 * full again. Expected counts and points come from ItemLayer's own constants, so changing those
 * carries over to these tests, while the eight and twelve second delays are written out here.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Game.Class;
using Jianghu.Tests.Game.Battle.Actors;

namespace Jianghu.Tests.Game.Battle.Pickups;

public sealed class ItemLayerTests
{
    /// <summary>
    /// Turns seconds into step counts, so eight seconds are 400 steps.
    /// </summary>
    private const int StepsPerSecond = 50;

    private static ItemLayer Layer(ArenaRun run) => run.Layer.GetComponent<ItemLayer>()!;

    /// <summary>
    /// Drops Z, because the layer's points are two-dimensional.
    /// </summary>
    private static Vector2 Flat(GameObject obj) => new(obj.Transform.LocalPosition.X, obj.Transform.LocalPosition.Y);

    [Fact]
    public void A_battle_opens_with_two_pickups_and_two_kegs_at_their_points()
    {
        using var run = new ArenaRun();

        var items = run.Named("item");
        var kegs = run.Named("zha_dan");

        Assert.Equal(ItemLayer.ItemsOnField, items.Count);
        Assert.Equal(ItemLayer.ZhaDanOnField, kegs.Count);
        Assert.All(items, item => Assert.Contains(Flat(item), ItemLayer.ItemPoints));
        Assert.All(kegs, keg => Assert.Contains(Flat(keg), ItemLayer.ZhaDanPoints));
        // As many distinct places as pickups means no two share a point.
        Assert.Equal(items.Count, items.Select(Flat).Distinct().Count());
    }

    [Fact]
    public void A_taken_pickup_is_replaced_after_eight_seconds_of_fighting_and_the_first_seven_show_every_kind()
    {
        using var run = new ArenaRun();
        var waits = new List<int>();
        // Each round removes one pickup and waits for its successor, until as many kinds have been
        // laid as exist.
        while (Layer(run).laid_kinds.Count < Item.KindCount)
        {
            run.Named("item")[0].Destroy();
            run.Steps(1);
            // The leading 1 counts the step already run after the destroy, so a wait should come
            // to about 400 and may be 399 to 402.
            waits.Add(1 + run.Battle.StepsUntil(() => run.Named("item").Count == ItemLayer.ItemsOnField, limit: 10 * StepsPerSecond));
        }

        Assert.All(waits, wait => Assert.InRange(wait, 8 * StepsPerSecond - 1, 8 * StepsPerSecond + 2));
        // Sorted, the laid kinds must be exactly 0 to KindCount - 1, so a kind repeated before the
        // others had appeared would fail here.
        Assert.Equal(Enumerable.Range(0, Item.KindCount), Layer(run).laid_kinds.Order());
    }

    [Fact]
    public void A_burst_keg_is_replaced_after_twelve_seconds()
    {
        using var run = new ArenaRun();
        run.Named("zha_dan")[0].Destroy();
        run.Steps(1);

        var wait = 1 + run.Battle.StepsUntil(() => run.Named("zha_dan").Count == ItemLayer.ZhaDanOnField, limit: 15 * StepsPerSecond);

        Assert.InRange(wait, 12 * StepsPerSecond - 1, 12 * StepsPerSecond + 2);
    }

    [Fact]
    public void The_same_seed_lays_the_same_props_in_the_same_places()
    {
        // Returns plain strings because the run is disposed on leaving; the second call then
        // builds a fresh arena to compare with.
        static (string[] Items, string[] Kegs) Laid()
        {
            using var run = new ArenaRun();
            var items = run.Named("item").Select(i => $"{i.GetComponent<Item>()!.item_index}@{Flat(i)}").ToArray();
            var kegs = run.Named("zha_dan").Select(k => Flat(k).ToString()).ToArray();
            return (items, kegs);
        }

        var first = Laid();
        var again = Laid();
        Assert.Equal(ItemLayer.ItemsOnField, first.Items.Length);
        Assert.Equal(ItemLayer.ZhaDanOnField, first.Kegs.Length);
        Assert.Equal(first.Items, again.Items);
        Assert.Equal(first.Kegs, again.Kegs);
    }
}
