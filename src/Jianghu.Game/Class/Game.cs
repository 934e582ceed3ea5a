/*
 * Runs one battle from a single component whose state its other methods share. Awake clears the
 * battle's numbers and hides hero and panels, Start fills the arena and shows them, and
 * FixedUpdate then moves each timer on by one fixed step. Kills drive the ending: once
 * game_kill_num reaches Logo.game_need_kill, a short countdown leads to dealEnd(true). Spawning
 * draws on game_enemy_max_num, which initGameLevel must set before the first gameAddEnemy. The
 * clear state and the skill levels are kept in the player profile, not here, so they outlast this
 * component and are set again at each start.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Profile;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Class;

/// <summary>
/// The battle's controller: reads the stage configuration once, sets the hero and the arena up,
/// spawns the stage's enemies and its boss, and runs the battle's fixed-step loop (counters, hit
/// flash, allies' timers, the clear countdown, the shooting cadence, the timed states, spawning).
/// </summary>
public sealed partial class Game : Component
{
    private const int TargetFrameRate = 60;
    private const float HitFlashSeconds = 0.1f;
    /// <summary>
    /// HelperTips prints this, GuardianPeriod and JzzSeconds as whole seconds, so a fraction would
    /// show rounded: 7.4 reads as 7.
    /// </summary>
    private const float HealerPeriod = 5f;
    private const float GuardianPeriod = 15f;
    private const float ClearSeconds = 1f;
    private const float WudiSeconds = 20f;
    private const float JzzSeconds = 5f;
    private const float BaonuSeconds = 5f;
    private const float DaoSeconds = 5f;

    private const float ActorZ = -1f;
    private static readonly Vector3 RoleStartPosition = new(0f, -1.8f, -1f);

    private const string BossFillChild = "img_boss_hp";

    /// <summary>
    /// The ally introduced last. btnTalkClose picks the tip by it, and btnGameTS_close goes on to
    /// the guardian only while it is 0, so the chain stops after the guardian sets it to 1.
    /// </summary>
    public int talk_index;
    public bool role_wudi_state;
    public float role_wudi_time;
    public bool role_jzz_state;
    public float role_jzz_time;
    public bool role_baonu_state;
    public float role_baonu_time;
    public bool role_dao_state;
    public float role_dao_time;
    public GameObject other_layer = null!;
    public GameObject[] sp_help = new GameObject[2];
    public Joystick joysk = null!;
    public GameObject sp_role = null!;
    public GameObject sp_layer = null!;
    public GameObject ui_teach = null!;
    public GameObject ui_talk = null!;
    public GameObject ui_boss_hp = null!;
    public GameObject ui_end = null!;
    public GameObject ui_relive = null!;
    public GameObject ui_ts = null!;
    public GameObject ui_layer = null!;
    public GameObject hp_layer = null!;
    public Text txt_alive = null!;
    public Text txt_xiuwei = null!;
    public GameObject img_be_hit = null!;
    public bool is_win;

    /// <summary>The battle has ended (a panel is up); a revival sets it back to fighting.</summary>
    public bool is_end;

    /// <summary>The figures the end panels show.</summary>
    public readonly BattleTally tally = new();
    public float role_be_hit_time;
    public int video_index;
    public int game_kill_num;
    /// <summary>
    /// Spawns still owed after the first wave. spawnWhenRoom lowers it before calling gameAddEnemy,
    /// so the last one sees 0 and becomes the boss if the stage has one.
    /// </summary>
    public int game_enemy_max_num;
    public int game_role_atk;
    public float counter_help0;
    public float counter_help1;
    public float counter_shoot;
    public bool role_can_shoot;
    public int role_shoot_num;
    public bool game_no_be_hit;
    public int temp_get_exp;
    /// <summary>
    /// Serves twice: as the size of the first wave and as the number of living enemies at which
    /// spawnWhenRoom stops adding more.
    /// </summary>
    public int temp_add_enemy;
    public AudioSource as_bg = null!;
    public AudioSource as_dead = null!;
    public AudioSource as_hit = null!;
    public AudioSource as_shoot = null!;
    public AudioSource as_addhp = null!;

    public static Game instance = null!;

    private readonly CountText _aliveText = new();
    private readonly CountText _xiuweiText = new();
    /// <summary>
    /// Keeps the warning to one log line a battle, since spawnWhenRoom may come back to an empty
    /// list step after step.
    /// </summary>
    private bool _reportedEmptyList;
    private Action<string>? _onHealerCast;
    private Action<string>? _onGuardianCast;

    /// <summary>The battle controller of the scene loaded now.</summary>
    public static Game share() => instance;

    protected override void Awake()
    {
        instance = this;
        Time.TargetFrameRate = TargetFrameRate;
        temp_add_enemy = Logo.all_min_add_num;
        game_role_atk = Logo.all_role_atk;
        hideUntilNeeded();
        is_win = false;
        is_end = false;
        resetTimedStates();
        joysk.AxisSpeed = new Vector2(HeroPace.UnitsPerSecond, HeroPace.UnitsPerSecond);
        // These three sit in the profile and would still hold the last battle's values; a leftover
        // in_clear_state of 2 would keep countDownClear from ever declaring victory.
        game_enemy_num = 0;
        game_get_xiuwei = 0;
        in_clear_state = 0;
        initRole();
        if (Logo.is_sound == 1) as_bg.Play();
        game_no_be_hit = true;
        showHelpers();
        // The delegate is kept in a field so that OnDestroy removes the very one added here.
        Application.FocusLost += _onFocusLost ??= pauseOnFocusLoss;
        Application.CloseRequested = askBeforeClosing;
    }

    protected override void OnDestroy()
    {
        Application.FocusLost -= _onFocusLost;
        // Cleared only while it is still this battle's handler, so one installed since by another
        // owner stays in place.
        if (Application.CloseRequested == askBeforeClosing) Application.CloseRequested = null;
    }

    protected override void Start()
    {
        joysk.Activate();
        // Full health has to be set before refrushHp draws it below.
        Logo.role_hp = Logo.role_max_hp;
        openTutorialOnFirstBattle();
        initGameLevel();
        refrushHp();
        sp_role.SetActive(true);
        ui_layer.SetActive(true);
    }

    /// <summary>The skill levels of every battle, and the hero placed and turned.</summary>
    public void initRole()
    {
        level_shoot_speed = 0.5f;
        level_baoji = 0;
        level_second_kill = 0;
        level_du = 0;
        level_bomb = 0;
        level_shoot_dis = 5;
        role_can_shoot = true;
        role_shoot_num = Logo.all_role_shoot_num;
        Log.Write("role_shoot_num = " + role_shoot_num);
        // The count picks a row of SpreadTable, whose last row is 7, so a configured 9 becomes 7.
        if (role_shoot_num > MaxShootNum)
        {
            Log.Write($"role_shoot_num {role_shoot_num} is more than a volley holds; throwing {MaxShootNum}");
            role_shoot_num = MaxShootNum;
        }
        sp_role.Transform.Position = RoleStartPosition;
        var role = sp_role.GetComponent<Role>()!;
        role.initRole(Logo.all_role_index);
        role.turnLeft(true);
    }

    /// <summary>The kill counter, the first wave and the counter text.</summary>
    public void initGameLevel()
    {
        // Hidden before the spawn loop, because a boss coming on in gameAddEnemy shows the bar
        // again.
        ui_boss_hp.SetActive(false);
        game_kill_num = 0;
        // With 20 kills to make and a wave of 6, 6 enemies come now and 14 are left for
        // spawnWhenRoom. With only 4 kills to make, the wave shrinks to 4, so spawns never
        // outnumber the kills needed.
        var firstWave = Math.Min(temp_add_enemy, Logo.game_need_kill);
        game_enemy_max_num = Logo.game_need_kill - firstWave;
        for (var i = 0; i < firstWave; i++) gameAddEnemy();
        // Both texts are prepared before refrushCounters first shows a number on them.
        _aliveText.Prepare(txt_alive, Logo.game_need_kill, withTotal: true, zero: CountText.Cleared);
        _xiuweiText.Prepare(txt_xiuwei, 0, withTotal: false);
        refrushCounters();
        openAlliesIntroduction();
    }

    /// <summary>The tutorial's close button: the battle goes on.</summary>
    public void btnTeach_close()
    {
        Time.Release(ui_teach);
        ui_teach.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        // Time spent after the end is kept out of the tally; a revival clears is_end and the count
        // goes on.
        if (!is_end) tally.Fought(step);
        refrushCounters();
        fadeHitFlash(step);
        tickHelpers(step);
        countDownClear(step);
        tickShooting(step);
        tickTimedStates(step);
        spawnWhenRoom();
    }

    // The hero and the interface appear once the battle starts; the rest waits for its moment.
    private void hideUntilNeeded()
    {
        sp_role.SetActive(false);
        ui_layer.SetActive(false);
        ui_talk.SetActive(false);
        ui_ts.SetActive(false);
        img_be_hit.SetActive(false);
        ui_teach.SetActive(false);
        ui_boss_hp.SetActive(false);
        ui_end.SetActive(false);
        ui_relive.SetActive(false);
    }

    private void openTutorialOnFirstBattle()
    {
        if (Logo.first_game == 0)
        {
            Time.Hold(ui_teach);
            ui_teach.SetActive(true);
            // Marked and saved as the panel opens, not when it closes, so leaving in mid-battle
            // does not bring the tutorial back. The hold taken on ui_teach lasts until
            // btnTeach_close releases it.
            Logo.first_game = 1;
            SavedFields.FirstGame.Save();
            return;
        }
        ui_teach.SetActive(false);
    }

    private void refrushCounters()
    {
        _xiuweiText.Show(game_get_xiuwei);
        _aliveText.Show(Logo.game_need_kill - game_kill_num);
    }

    /// <summary>
    /// The age grows only while the flash is showing and returns to zero as it hides, so the next
    /// hit gets its full 0.1 seconds.
    /// </summary>
    private void fadeHitFlash(float step)
    {
        if (!img_be_hit.ActiveSelf) return;
        role_be_hit_time += step;
        if (role_be_hit_time < HitFlashSeconds) return;
        role_be_hit_time = 0f;
        img_be_hit.SetActive(false);
    }

    /// <summary>
    /// Moves in_clear_state from 0 to 1 when the kills are made, then to 2 once more than
    /// ClearSeconds have passed. State 2 matches neither test, so dealEnd(true) is called once.
    /// While is_end is set the countdown stands still, and it resumes from the same age after a
    /// revival.
    /// </summary>
    private void countDownClear(float step)
    {
        if (is_end) return;
        if (in_clear_state == 0 && game_kill_num >= Logo.game_need_kill)
        {
            in_clear_state = 1;
            counter_clear = 0f;
        }
        if (in_clear_state != 1) return;
        counter_clear += step;
        if (counter_clear <= ClearSeconds) return;
        in_clear_state = 2;
        counter_clear = 0f;
        dealEnd(true);
    }

    private void tickShooting(float step)
    {
        if (!role_can_shoot) return;
        counter_shoot += step;
        if (counter_shoot < level_shoot_speed) return;
        // The wait restarts even when dealShoot finds nobody in range, so an enemy stepping in
        // just afterwards is shot at on the next attempt, up to level_shoot_speed later. Any
        // overshoot is dropped, so the real interval is a whole number of steps.
        counter_shoot = 0f;
        dealShoot();
    }

    private void tickTimedStates(float step)
    {
        ageState(ref role_wudi_state, ref role_wudi_time, WudiSeconds, step);
        ageState(ref role_jzz_state, ref role_jzz_time, JzzSeconds, step);
        ageState(ref role_baonu_state, ref role_baonu_time, BaonuSeconds, step);
        ageState(ref role_dao_state, ref role_dao_time, DaoSeconds, step);
    }

    /// <summary>
    /// Ages one timed state through references to its flag and its age, and switches it off on the
    /// step that reaches the limit. The age is zeroed there because the next activation counts on
    /// from whatever value it finds.
    /// </summary>
    private static void ageState(ref bool state, ref float age, float limit, float step)
    {
        if (!state) return;
        age += step;
        if (age < limit) return;
        state = false;
        age = 0f;
    }

    private void resetTimedStates()
    {
        role_wudi_state = role_jzz_state = role_baonu_state = role_dao_state = false;
        role_wudi_time = role_jzz_time = role_baonu_time = role_dao_time = 0f;
    }

}
