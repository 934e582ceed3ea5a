using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Physics;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Class;

/// <summary>
/// The hero in the arena: walks with the joystick, switches his body clip between standing,
/// walking and throwing, takes the enemies' hits, shows his heal and his power-up auras, and hands
/// his death to the battle end half a second after his health ran out. He never fires by himself:
/// the battle fires while he stands and then asks him to animate the throw.
/// </summary>
public sealed class Role : Component
{
    /// <summary>Clip states of <see cref="act_index"/>.</summary>
    public const int ActWalk = 0;
    public const int ActThrow = 1;
    public const int ActStand = 10;

    /// <summary>A dead hero waits longer than this (seconds) before the defeat is declared.</summary>
    private const float DefeatDelay = 0.5f;

    /// <summary>The blade ring turns this many degrees a step while it is out.</summary>
    private const float BladeTurnPerStep = 6f;

    /// <summary>Each dodge level is five percent.</summary>
    private const int DodgePercentPerLevel = 5;

    private const string HealClip = "add_hp";
    private const string HitEffect = "hit_efx";
    private static readonly Vector3 HitEffectOffset = new(0f, 0.5f, -1f);

    public Joystick? joysk;
    public Skeleton sp_efx = null!;
    public Skeleton sp2_efx = null!;
    public Rigidbody2D rigid_body = null!;
    public Skeleton efx_add_hp = null!;
    public GameObject efx_lingbo = null!;
    public GameObject efx_baonu = null!;
    public GameObject dao_layer = null!;
    public GameObject efx_jzz = null!;
    public int act_index;
    public bool atk_ing;
    public bool in_dead;
    public float dead_time;

    private Action<string> _onAnimationEvent = null!;

    protected override void Awake() => _onAnimationEvent = OnAnimationEvent;

    protected override void Start()
    {
        act_index = ActStand;
        PlayBoth(BattleClips.Idle);
        atk_ing = false;
        in_dead = false;
        dead_time = 0f;
        efx_lingbo.SetActive(false);
        efx_baonu.SetActive(false);
        dao_layer.SetActive(false);
        efx_jzz.SetActive(false);
        efx_add_hp.GameObject.SetActive(false);
    }

    /// <summary>Battle set-up: look 0 or 1 shows its body (any other look leaves both as built), then stands.</summary>
    public void initRole(int index)
    {
        in_dead = false;
        atk_ing = false;
        if (index == 0)
        {
            sp_efx.GameObject.SetActive(true);
            sp2_efx.GameObject.SetActive(false);
        }
        else if (index == 1)
        {
            sp_efx.GameObject.SetActive(false);
            sp2_efx.GameObject.SetActive(true);
        }
        PlayBoth(BattleClips.Idle);
        act_index = ActStand;
    }

    /// <summary>Flips both bodies; the art faces left unflipped, so true faces +x.</summary>
    public void turnLeft(bool is_left)
    {
        sp_efx.FlipX = is_left;
        sp2_efx.FlipX = is_left;
    }

    /// <summary>Animates a throw toward <paramref name="t_angle"/> (negative: the target is to the right).</summary>
    public void makeAtk(float t_angle)
    {
        turnLeft(t_angle < 0);
        atk_ing = true;
        act_index = ActThrow;
        sp_efx.Play(BattleClips.Attack, 1);
        sp_efx.AddCompleteHandler(_onAnimationEvent);
        sp2_efx.Play(BattleClips.Attack, 1);
        sp2_efx.AddCompleteHandler(_onAnimationEvent);
    }

    /// <summary>One hit reported by an enemy's body or shot; shields, invincibility, a won stage and dodges ignore it.</summary>
    public void roleBeAttack()
    {
        var game = Game.share();
        if (Game.in_clear_state != 0 || game.role_wudi_state || game.role_jzz_state) return;
        if (Rand.Range(0, 100) < Logo.player_value[1] * DodgePercentPerLevel) return;
        if (Logo.is_sound == 1) game.as_hit.Play();
        game.roleBeHit(1);
        game.addEfx2(GameObject, HitEffect, HitEffectOffset, 0);
        game.game_no_be_hit = false;
    }

    /// <summary>One heal: sound, one cell (capped at the maximum) and the heal effect, also at full health.</summary>
    public void addRoleHp()
    {
        var game = Game.share();
        if (Logo.is_sound == 1) game.as_addhp.Play();
        game.roleAddHp(1);
        efx_add_hp.GameObject.SetActive(true);
        efx_add_hp.Play(HealClip, 1);
        efx_add_hp.AddCompleteHandler(_onAnimationEvent);
    }

    /// <summary>Clip completions of the bodies and of the heal effect.</summary>
    public void OnAnimationEvent(string clip)
    {
        if (clip == BattleClips.Attack)
        {
            if (act_index != ActStand)
            {
                PlayBoth(BattleClips.Idle);
                act_index = ActStand;
            }
            atk_ing = false;
        }
        else if (clip == HealClip)
        {
            efx_add_hp.GameObject.SetActive(false);
        }
    }

    protected override void FixedUpdate()
    {
        var game = Game.share();
        if (game.is_end) return;
        if (in_dead)
        {
            CountDownToDefeat();
            return;
        }
        if (Logo.role_hp <= 0) Die();
        ShowAuras(game);
        if (game.role_dao_state) TurnBlades();
        Move(game);
    }

    private void CountDownToDefeat()
    {
        dead_time += Time.FixedDeltaTime;
        if (dead_time <= DefeatDelay) return;
        dead_time = 0f;
        Game.share().dealEnd(false);
    }

    private void Die()
    {
        Logo.role_hp = 0;
        in_dead = true;
        dead_time = 0f;
        if (Logo.is_sound == 1) Game.share().as_dead.Play();
    }

    private void ShowAuras(Game game)
    {
        efx_jzz.SetActive(game.role_jzz_state);
        efx_lingbo.SetActive(game.role_wudi_state);
        efx_baonu.SetActive(game.role_baonu_state);
        dao_layer.SetActive(game.role_dao_state);
    }

    private void TurnBlades()
    {
        Game.game_fire_angle += BladeTurnPerStep;
        dao_layer.Transform.LocalRotation = -Game.game_fire_angle;
    }

    private void Move(Game game)
    {
        var dragged = joysk is { Dragging: true };
        if (atk_ing)
        {
            if (!dragged) return;
            atk_ing = false;
            Walk();
            return;
        }
        if (!dragged)
        {
            game.role_can_shoot = true;
            if (act_index != ActStand)
            {
                PlayBoth(BattleClips.Idle);
                act_index = ActStand;
            }
            return;
        }
        game.role_can_shoot = false;
        var stick = joysk!;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X + stick.HorizontalSpeed, position.Y + stick.VerticalSpeed, position.Z);
        turnLeft(stick.Horizontal >= 0);
        Walk();
    }

    private void Walk()
    {
        if (act_index == ActWalk) return;
        PlayBoth(BattleClips.Walk);
        act_index = ActWalk;
    }

    private void PlayBoth(string clip)
    {
        sp_efx.Play(clip);
        sp2_efx.Play(clip);
    }
}
