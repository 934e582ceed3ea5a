using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

/// <summary>
/// A pickup on the arena floor: the hero collects it by walking over it, gets what its kind grants
/// and the pickup is gone (a kind the game does not know grants nothing but still goes).
/// </summary>
public sealed class Item : Component
{
    public const int KindHealBlast = 0;
    public const int KindWudi = 1;
    public const int KindBaonu = 2;
    public const int KindRing = 3;
    public const int KindDao = 4;
    public const int KindCross = 5;
    public const int KindHeal = 6;

    /// <summary>How many kinds there are; the kinds are 0 up to one less.</summary>
    public const int KindCount = 7;

    /// <summary>The pictures are "item" + kind.</summary>
    public const string PicturePrefix = "item";

    private const string HealBlast = "item_efx0";
    private const int RingBurst = 10;
    private const int CrossBurst = 12;

    // The icon floats gently over the floor so a pickup reads as something to take.
    private const float BobSeconds = 1.6f;
    private const float BobHeight = 0.08f;

    public int item_index;
    public SpriteRenderer? sp_item;

    private float _age;

    /// <summary>Sets the kind and shows its picture.</summary>
    public void initItem(int index)
    {
        item_index = index;
        sp_item ??= GameObject.GetComponentInChildren<SpriteRenderer>();
        if (sp_item is null) return;
        // A kind the game does not know has no picture: it lies there unseen and grants nothing.
        var path = PicturePrefix + index;
        sp_item.Sprite = SpriteLibrary.Contains(path) ? SpriteLibrary.Get(path) : null;
    }

    protected override void FixedUpdate()
    {
        if (sp_item is null) return;
        _age = (_age + Time.FixedDeltaTime) % BobSeconds;
        var lift = BobHeight * MathF.Sin(_age / BobSeconds * MathF.Tau);
        sp_item.Transform.LocalPosition = new Vector3(0f, lift, 0f);
    }

    protected override void OnTriggerEnter(GameObject other)
    {
        if (other.Tag != BattleTags.Role || GameObject.IsDestroyPending) return;
        grant(Game.share(), GameObject.Transform.LocalPosition);
        GameObject.Destroy();
    }

    private void grant(Game game, Vector3 at)
    {
        switch (item_index)
        {
            case KindHealBlast:
                game.addBmob(HealBlast, at, Bomb.TypePickupBlast, 0);
                heal(game);
                break;
            case KindWudi:
                game.role_wudi_state = true;
                game.role_wudi_time = 0f;
                break;
            case KindBaonu:
                game.role_baonu_state = true;
                game.role_baonu_time = 0f;
                break;
            case KindRing:
                game.addBullet_item(RingBurst, at);
                break;
            case KindDao:
                game.role_dao_state = true;
                game.role_dao_time = 0f;
                break;
            case KindCross:
                game.addBullet_item(CrossBurst, at);
                break;
            case KindHeal:
                heal(game);
                break;
        }
    }

    private static void heal(Game game) => game.sp_role.GetComponent<Role>()!.addRoleHp();
}
