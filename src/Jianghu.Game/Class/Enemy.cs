/*
 * Runs one arena enemy as a set of flags that FixedUpdate reads in a fixed order: dying, death
 * check, stun, then chase and burn. The flags come from outside and from clips: the sight and
 * attack-range sensors set in_watch_wide and can_atk, while beAttack lowers health and starts the
 * stun and the burn. Clip changes go through enemyAct, and their completions come back to
 * OnAnimationEvent, which frees the attack lock and lets a ranged kind fire. A hit only takes
 * health away; the next FixedUpdate notices zero, and StepDying later pays for the kill. Health
 * has to be rolled by initEnemy before stepping starts, since zero health counts as death.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Class;

/// <summary>
/// An enemy of the arena, bosses included. It idles until the hero is in sight, then turns to him
/// and pushes itself after him; in attack range it swings (melee kinds hurt him through the body
/// sensor) or casts one aimed shot (ranged kinds) on a cool-down. Knives and blasts call
/// <see cref="beAttack"/>; at zero health it dies a moment later, counts the kill and pays points.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>Clip states of <see cref="act_index"/>.</summary>
    public const int ActNone = -1;
    public const int ActAttack = 1;
    public const int ActStand = 10;
    public const int ActWalk = 11;
    public const int ActHurt = 20;

    // Kinds that cast shots; every other kind swings.
    private static readonly int[] RangedKinds = [3, 8, 9, 10, 12, 16, 17];

    public const float NormalScale = 0.35f;
    public const float BossScale = 0.4f;

    /// <summary>A ranged kind stops chasing inside this distance, a melee kind inside <see cref="MeleeReach"/>.</summary>
    public const float RangedReach = 3f;
    public const float MeleeReach = 1f;

    /// <summary>
    /// Seconds the hero must spend in attack range before the first attack, because atk_delay only
    /// runs down while can_atk is set.
    /// </summary>
    private const float FirstAttackDelay = 0.5f;
    private const float AttackCoolDown = 1f;
    private const float StunSeconds = 0.3f;
    private const float DyingSeconds = 0.3f;
    private const float BurnTickSeconds = 1f;
    private const float BurnShare = 0.5f;
    private const float KnockBackForce = 150f;
    private const float ShotForce = 300f;
    private const float ShotLifetime = 2f;
    /// <summary>
    /// Serves twice: as the offset added to the kind in a shot request, and as the bullet_index
    /// that makes BulletEnemy hurt the hero.
    /// </summary>
    private const int ShotHurtsHero = 100;
    private const int BombChancePercent = 30;
    private const float MinChaseForce = 5f;
    private const float MaxChaseForce = 7f;

    private const string HitEffect = "hit_efx";
    private const string DeadEffect = "dead_efx";
    private const string BombEffect = "bomb_efx";
    private const string BossFillChild = "img_boss_hp";
    private static readonly Vector3 HitEffectOffset = new(0f, 0.5f, -1f);
    private static readonly Vector3 DeadEffectOffset = new(0f, 0.5f, -0.1f);
    private static readonly Vector3 ShotOffset = new(0f, 0.6f, -0.1f);

    public Skeleton sp_efx = null!;
    public Rigidbody2D rigid_body = null!;
    public int enemy_index;
    public int act_index;
    public float sp_angle;
    public bool in_dead;
    public float dead_time;
    public bool can_atk;
    /// <summary>
    /// Locks the clip state from the start of an attack until its clip completes. EnemyBody hurts
    /// the hero only while it is set, and EnemySeeWide does not renew the sight during it.
    /// </summary>
    public bool atk_ing;
    /// <summary>
    /// Limits a swing to one hurt: EnemyBody sets it on the first touch, and enemyAct clears it as
    /// the next attack starts.
    /// </summary>
    public bool is_atk_role;
    public bool in_watch_wide;
    public float atk_delay;
    public bool be_hiting;
    public float hiting_time;
    public bool is_boss;
    public bool in_fire;
    public float fire_time;
    /// <summary>
    /// Whether the death may set off a blast. It keeps the value left by the latest accepted hit,
    /// so a later death by burning still follows that hit.
    /// </summary>
    public bool is_can_bomb;
    public float move_speed;
    public float enemy_hp;
    public float enemy_max_hp;
    public float enemy_scale;

    private Action<string> _onAnimationEvent = null!;
    private Image? _bossFill;
    private bool _bossFillLooked;

    /// <summary>Whether this enemy's kind casts shots.</summary>
    public bool IsRanged => IsRangedKind(enemy_index);

    /// <summary>Whether a kind casts shots (3, 8, 9, 10, 12, 16, 17); the rest swing.</summary>
    public static bool IsRangedKind(int kind) => Array.IndexOf(RangedKinds, kind) >= 0;

    protected override void Awake()
    {
        _onAnimationEvent = OnAnimationEvent;
        // Subscribed where the enemy is made, so its first swing or recoil in a step allocates nothing.
        sp_efx.AddCompleteHandler(_onAnimationEvent);
        // Reads is_boss once, so the flag must be set before Awake runs; changing it later leaves
        // the scale as it was.
        enemy_scale = is_boss ? BossScale : NormalScale;
        var facesLeft = Rand.Range(0, 100) < 50;
        Transform.LocalScale = new Vector3(facesLeft ? enemy_scale : -enemy_scale, enemy_scale, 1f);
        in_fire = false;
        fire_time = 0f;
        is_can_bomb = false;
    }

    protected override void Start()
    {
        in_dead = false;
        in_watch_wide = false;
        can_atk = false;
        atk_ing = false;
        is_atk_role = false;
        act_index = ActNone;
        atk_delay = FirstAttackDelay;
        enemyAct(ActStand);
    }

    /// <summary>Rolls the chase force and the health: the stage's boss health, or the stage's range for the rest.</summary>
    public void initEnemy()
    {
        move_speed = Rand.Range(MinChaseForce, MaxChaseForce);
        // The upper bound of a whole-number roll is exclusive, so the + 1 lets the stage's maximum
        // come up: 3 to 5 gives 3, 4 or 5.
        var hp = is_boss ? Logo.all_boss_hp : Rand.Range(Logo.all_enemy_min_hp, Logo.all_enemy_max_hp + 1);
        enemy_max_hp = hp;
        enemy_hp = hp;
    }

    /// <summary>One hit from a knife or a blast; <paramref name="atk_angle"/> points from the hero to this enemy.</summary>
    public void beAttack(float atk_angle, int atk_value)
    {
        // Hits during the stun are dropped before the tally counts them, so overlapping knives
        // land once. A boss is never stunned, so this drops its hits only once it is dying.
        if (in_dead || be_hiting) return;
        var game = Game.share();
        game.tally.Landed();
        // The roll gives 0 to 99, so a level of 5 kills outright 5 times in 100. Bosses are kept
        // out by the next test.
        var rolledKill = Game.level_second_kill > 0 && Rand.Range(0, 100) < Game.level_second_kill;
        if (!is_boss && (game.role_baonu_state || rolledKill))
        {
            game.addNum(0, Transform.LocalPosition, 2);
            enemy_hp = 0f;
            is_can_bomb = false;
        }
        else
        {
            var critical = Rand.Range(0, 100) < Game.level_baoji;
            var damage = critical ? atk_value * 2 : atk_value;
            game.addNum(damage, Transform.LocalPosition, critical ? 1 : 0);
            enemy_hp -= damage;
            // An ordinary hit allows the blast on death, whereas the instant kill above forbids
            // it.
            is_can_bomb = !is_boss;
        }
        game.addEfx2(GameObject, HitEffect, HitEffectOffset, 0);
        Tweens.Pause(Transform);
        if (!is_boss)
        {
            be_hiting = true;
            hiting_time = 0f;
            enemyAct(ActHurt);
            rigid_body.AddForce(BattleAngles.Up(atk_angle) * KnockBackForce);
        }
        // Nothing clears in_fire after this, so the burn lasts until death, and further hits do
        // not restart its timer.
        if (Game.level_du > 0 && !in_fire)
        {
            in_fire = true;
            fire_time = 0f;
        }
    }

    /// <summary>A clip or attack request; every request is ignored while an attack clip runs.</summary>
    public void enemyAct(int index)
    {
        // A recoil asked for in mid-attack is dropped too: the attack clip plays on, and the stun
        // then ends through the timer in FixedUpdate or not at all through a clip.
        if (atk_ing) return;
        switch (index)
        {
            case ActAttack when atk_delay <= 0f:
                act_index = ActAttack;
                sp_efx.Play(IsRanged ? BattleClips.Cast : BattleClips.Attack, 1);
                sp_efx.AddCompleteHandler(_onAnimationEvent);
                atk_ing = true;
                is_atk_role = false;
                Tweens.Pause(Transform);
                atk_delay = AttackCoolDown;
                break;
            case ActStand when act_index != ActStand:
                sp_efx.Play(BattleClips.Idle);
                act_index = ActStand;
                break;
            case ActWalk when act_index != ActWalk:
                sp_efx.Play(BattleClips.Walk);
                act_index = ActWalk;
                break;
            case ActHurt when act_index != ActHurt:
                sp_efx.Play(BattleClips.Hurt, 1);
                sp_efx.AddCompleteHandler(_onAnimationEvent);
                act_index = ActHurt;
                break;
        }
    }

    /// <summary>Completions of the body's clips: an attack ends (a ranged kind fires), a recoil ends the stun.</summary>
    public void OnAnimationEvent(string clip)
    {
        if (clip == BattleClips.Attack)
        {
            // The lock must fall before the idle request, or enemyAct would ignore it and the
            // enemy would stay in its attack state.
            atk_ing = false;
            enemyAct(ActStand);
        }
        else if (clip == BattleClips.Cast)
        {
            atk_ing = false;
            enemyAct(ActStand);
            if (IsRanged) addBulletEnemy(enemy_index + ShotHurtsHero);
        }
        else if (clip == BattleClips.Hurt)
        {
            enemyAct(ActStand);
            be_hiting = false;
        }
    }

    /// <summary>Fires one shot aimed at the hero; <paramref name="type"/> is the kind plus 100, and only ranged kinds fire.</summary>
    public void addBulletEnemy(int type)
    {
        // Undoes the offset added by the caller: kind 8 arrives as 108 and loads "Pre/bullet_b8".
        var kind = type - ShotHurtsHero;
        if (!IsRangedKind(kind)) return;
        var game = Game.share();
        var shot = Engine.Core.Templates.Instantiate("Pre/bullet_b" + kind, Transform.LocalPosition + ShotOffset);
        shot.SetParent(game.sp_layer, worldPositionStays: false);
        var bullet = shot.GetComponent<BulletEnemy>()!;
        bullet.bullet_index = ShotHurtsHero;
        bullet.delay_bullet = ShotLifetime;
        bullet.sp_enemy = GameObject;
        // Aimed after the shot has its parent, because SetParent keeps the local position and so
        // the world position is settled only then.
        var angle = BattleAngles.Toward(shot.Transform.Position, game.sp_role.Transform.Position);
        shot.Transform.LocalRotation = angle;
        bullet.b_angle = angle;
        shot.GetComponent<Rigidbody2D>()!.AddForce(BattleAngles.Up(angle) * ShotForce);
    }

    protected override void FixedUpdate()
    {
        var game = Game.share();
        if (in_dead)
        {
            StepDying(game);
            return;
        }
        if (is_boss) ShowBossHealth(game);
        // Keeps the enemy from moving or attacking in the step its health runs out; StepDying
        // takes over from the next step.
        var justDied = false;
        if (enemy_hp <= 0f)
        {
            enemy_hp = 0f;
            in_dead = true;
            dead_time = 0f;
            Tweens.Pause(Transform);
            justDied = true;
        }
        // Stands after the death check, so a killing blow's stun cannot delay the death. Returning
        // here also halts the chase, the attack cool-down and the burn timer while the stun lasts.
        if (be_hiting)
        {
            hiting_time += Time.FixedDeltaTime;
            if (hiting_time > StunSeconds)
            {
                hiting_time = 0f;
                be_hiting = false;
            }
            return;
        }
        if (!justDied) Act(game);
        Burn(game);
    }

    private void Act(Game game)
    {
        if (can_atk && atk_delay > 0f)
        {
            atk_delay -= Time.FixedDeltaTime;
            if (atk_delay <= 0f) atk_delay = 0f;
        }
        if (!in_watch_wide)
        {
            // EnemyAtkWide clears the sight flag as it asks for an attack, so this branch also
            // runs during a swing; enemyAct then ignores the idle request and the clip goes on.
            enemyAct(ActStand);
            Tweens.Pause(Transform);
            return;
        }
        var me = Transform.Position;
        var hero = game.sp_role.Transform.Position;
        sp_angle = BattleAngles.Toward(me, hero);
        // A positive X scale faces left, as in Awake, so the sprite is mirrored when the hero is
        // to the right.
        Transform.LocalScale = new Vector3(hero.X < me.X ? enemy_scale : -enemy_scale, enemy_scale, 1f);
        var reach = IsRanged ? RangedReach : MeleeReach;
        // The push is repeated each step and stops inside the reach, but the turning above goes on
        // there.
        if (Vector3.Distance(me, hero) > reach) rigid_body.AddForce(BattleAngles.Up(sp_angle) * move_speed);
        if (!can_atk) enemyAct(ActWalk);
    }

    private void Burn(Game game)
    {
        if (!in_fire) return;
        fire_time += Time.FixedDeltaTime;
        if (fire_time <= BurnTickSeconds) return;
        fire_time = 0f;
        // Half the hero's attack, truncated: 5 gives 2, and 1 gives 0.
        var tick = (int)(game.game_role_atk * BurnShare);
        game.addNum(tick, Transform.LocalPosition, 3);
        enemy_hp -= tick;
    }

    private void StepDying(Game game)
    {
        if (is_boss) game.ui_boss_hp.SetActive(false);
        dead_time += Time.FixedDeltaTime;
        if (dead_time <= DyingSeconds) return;
        // Restarting the count keeps the rewards below from being paid again at once, as the
        // object goes only at the end of the frame.
        dead_time = 0f;
        var at = Transform.LocalPosition;
        game.addEfx(DeadEffect, at + DeadEffectOffset, 0);
        if (is_can_bomb && Game.level_bomb >= 1 && Rand.Range(0, 100) < BombChancePercent)
            game.addBmob(BombEffect, at, 0, game.game_role_atk);
        if (game.temp_add_enemy < Logo.all_max_add_num) game.temp_add_enemy++;
        game.game_kill_num++;
        game.tally.Killed();
        // Paid from the starting health, since the current health is zero by now: 47 gives 4
        // points, and 8 gives the minimum of 1.
        Game.game_get_xiuwei += Math.Max(1, (int)MathF.Floor(enemy_max_hp / 10f));
        if (Logo.is_sound == 1) game.as_dead.Play();
        if (is_boss) game.bossFallen();
        GameObject.Destroy();
    }

    private void ShowBossHealth(Game game)
    {
        if (!game.ui_boss_hp.ActiveSelf) return;
        // The flag, not the image, records the search, so a bar without that child is searched
        // once and then left alone.
        if (!_bossFillLooked)
        {
            _bossFill = game.ui_boss_hp.Find(BossFillChild)?.GetComponent<Image>();
            _bossFillLooked = true;
        }
        // The fill is the share of health left, 30 of 120 giving 0.25; the test avoids dividing by
        // zero.
        if (_bossFill is not null) _bossFill.FillAmount = enemy_max_hp > 0f ? enemy_hp / enemy_max_hp : 0f;
    }
}
