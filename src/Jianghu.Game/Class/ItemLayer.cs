using System.Numerics;
using Jianghu.Engine.Core;

namespace Jianghu.Game.Class;

/// <summary>
/// Lays the arena's pickups and powder kegs at fixed points. Two pickups and two kegs lie out from
/// the first frame; whenever one is gone another follows a while later at a free point. Pickup kinds
/// come from a shuffled bag of all seven, so every seven pickups in a row show every kind once.
/// The draws come from a generator seeded once from the battle's own, so a seed replays them.
/// </summary>
public sealed class ItemLayer : Component
{
    public const string ItemTemplate = "Pre/item";
    public const string ZhaDanTemplate = "Pre/zha_dan";

    /// <summary>How many pickups and kegs lie out at most at once.</summary>
    public const int ItemsOnField = 2;
    public const int ZhaDanOnField = 2;

    /// <summary>Seconds of fighting before a taken pickup or a burst keg is replaced.</summary>
    public const float ItemRefillSeconds = 8f;
    public const float ZhaDanRefillSeconds = 12f;

    // Ground props sit a little behind a fighter standing at the same height.
    private const float DepthAtZeroHeight = -5f;
    private const float BehindFighters = 0.4f;

    /// <summary>
    /// The pickups' points: four corners and the middles of the top and bottom of the ground the
    /// opening view shows between the interface (a boss's health bar included) and the health row,
    /// clear of the hero's start and of the kegs.
    /// </summary>
    public static readonly Vector2[] ItemPoints =
        [new(-3.6f, 0f), new(3.6f, 0f), new(-3.6f, -4.2f), new(3.6f, -4.2f), new(0f, 0f), new(0f, -4.2f)];

    /// <summary>The kegs' points, where each stands, between the hero's start and the side walls.</summary>
    public static readonly Vector2[] ZhaDanPoints = [new(-2.2f, -3.6f), new(2.2f, -3.6f), new(-2.2f, -0.3f), new(2.2f, -0.3f)];

    public GameObject sp_layer = null!;
    public float counter_item;
    public float counter_zha_dan;

    private readonly GameObject?[] _items = new GameObject?[ItemPoints.Length];
    private readonly GameObject?[] _zhaDan = new GameObject?[ZhaDanPoints.Length];
    private readonly List<int> _bag = new();
    private Random? _random;

    // Made once: a method passed as a delegate every step would allocate a new one each time.
    private Action<int>? _layItem;
    private Action<int>? _layZhaDan;

    /// <summary>The kinds laid out so far, in order.</summary>
    public List<int> laid_kinds { get; } = new();

    // The first props are laid on the first frame, after the battle has set up (and also behind an
    // opening dialogue, which pauses the fixed steps).
    protected override void Update()
    {
        if (_random is null) layFirst();
    }

    protected override void FixedUpdate()
    {
        if (_random is null) return;
        refill(_items, ref counter_item, ItemRefillSeconds, ItemsOnField, _layItem ??= layItem);
        refill(_zhaDan, ref counter_zha_dan, ZhaDanRefillSeconds, ZhaDanOnField, _layZhaDan ??= layZhaDan);
    }

    private void layFirst()
    {
        _random = new Random(Rand.Range(0, int.MaxValue));
        for (var i = 0; i < ItemsOnField; i++) layItem(freePoint(_items));
        for (var i = 0; i < ZhaDanOnField; i++) layZhaDan(freePoint(_zhaDan));
    }

    // The wait starts when the field drops below its count and lays one prop when it is up.
    private void refill(GameObject?[] slots, ref float counter, float seconds, int wanted, Action<int> lay)
    {
        if (countLive(slots) >= wanted)
        {
            counter = 0f;
            return;
        }
        counter += Time.FixedDeltaTime;
        if (counter < seconds) return;
        counter = 0f;
        lay(freePoint(slots));
    }

    private void layItem(int point)
    {
        var item = create(ItemTemplate, ItemPoints[point]);
        var kind = nextKind();
        item.GetComponent<Item>()!.initItem(kind);
        laid_kinds.Add(kind);
        _items[point] = item;
    }

    private void layZhaDan(int point) => _zhaDan[point] = create(ZhaDanTemplate, ZhaDanPoints[point]);

    private int nextKind()
    {
        if (_bag.Count == 0)
        {
            for (var k = 0; k < Item.KindCount; k++) _bag.Add(k);
            for (var i = _bag.Count - 1; i > 0; i--)
            {
                var j = _random!.Next(i + 1);
                (_bag[i], _bag[j]) = (_bag[j], _bag[i]);
            }
        }
        var kind = _bag[^1];
        _bag.RemoveAt(_bag.Count - 1);
        return kind;
    }

    private int freePoint(GameObject?[] slots)
    {
        var free = new List<int>();
        for (var i = 0; i < slots.Length; i++)
            if (!isLive(slots[i])) free.Add(i);
        return free[_random!.Next(free.Count)];
    }

    private static int countLive(GameObject?[] slots)
    {
        var live = 0;
        foreach (var slot in slots)
            if (isLive(slot)) live++;
        return live;
    }

    private static bool isLive(GameObject? obj) => obj is { IsDestroyed: false, IsDestroyPending: false };

    private GameObject create(string path, Vector2 at)
    {
        var obj = Engine.Core.Templates.Instantiate(path);
        obj.SetParent(sp_layer, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(at, at.Y + DepthAtZeroHeight + BehindFighters);
        return obj;
    }
}
