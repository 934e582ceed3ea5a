using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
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
    private const float HealerPeriod = 5f;
    private const float GuardianPeriod = 15f;
    private const float ClearSeconds = 1f;
    private const float WudiSeconds = 20f;
    private const float JzzSeconds = 5f;
    private const float BaonuSeconds = 5f;
    private const float DaoSeconds = 5f;

    private const float EnemySpawnX = 3.8f;
    private const float EnemySpawnMinY = -4.8f;
    private const float EnemySpawnMaxY = 2.2f;
    private const float BossSpawnX = 3f;
    private const float BossSpawnMinY = -6f;
    private const float BossSpawnMaxY = 1.6f;
    private const float ActorZ = -1f;
    private const int SideChancePercent = 50;
    private static readonly Vector3 RoleStartPosition = new(0f, -1.8f, -1f);

    private const string EnemyTemplatePrefix = "Pre/enemy";
    private const string BossFillChild = "img_boss_hp";
    private const string HelperIdleClip = "dj";
    private const string HelperCastClip = "shf";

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
    public int game_enemy_max_num;
    public int game_role_atk;
    public float counter_help0;
    public float counter_help1;
    public float counter_shoot;
    public bool role_can_shoot;
    public int role_shoot_num;
    public bool game_no_be_hit;
    public int temp_get_exp;
    public int temp_add_enemy;
    public AudioSource as_bg = null!;
    public AudioSource as_dead = null!;
    public AudioSource as_hit = null!;
    public AudioSource as_shoot = null!;
    public AudioSource as_addhp = null!;

    /// <summary>The defeated foes' remarks, shown on the dialogue panel with the boss's portrait (<see cref="BossRemark"/>).</summary>
    public static readonly string[] TALK_INFO_end =
    [
        "嗷呜——（白猿哀鸣一声，捂着伤口一瘸一拐地逃回了深山。）",
        $"哼，这一场算你侥幸，下回我{TalkInfo.SwordswomanName}定要赢回来！",
        "老子纵横绿林二十年，今日竟栽在你这小子的飞刀之下！",
        "叶家飞刀果然名不虚传……老夫今日认栽，后会有期！",
        "我这杆长戟从未失手，你这飞刀……究竟是何来历？",
        "好俊的身手，今日之败，我记下了！",
    ];

    /// <summary>Enemies alive, as the depth layer last counted them.</summary>
    public static int game_enemy_num { get => PlayerProfile.Current.game_enemy_num; set => PlayerProfile.Current.game_enemy_num = value; }

    /// <summary>Points earned in this battle.</summary>
    public static int game_get_xiuwei { get => PlayerProfile.Current.game_get_xiuwei; set => PlayerProfile.Current.game_get_xiuwei = value; }

    /// <summary>0 fighting, 1 kill target reached and counting down, 2 victory declared.</summary>
    public static int in_clear_state { get => PlayerProfile.Current.in_clear_state; set => PlayerProfile.Current.in_clear_state = value; }

    /// <summary>Age of the clear countdown, in seconds.</summary>
    public static float counter_clear { get => PlayerProfile.Current.counter_clear; set => PlayerProfile.Current.counter_clear = value; }

    /// <summary>Rotation of the hero's blade ring in degrees; carried over from battle to battle.</summary>
    public static float game_fire_angle { get => PlayerProfile.Current.game_fire_angle; set => PlayerProfile.Current.game_fire_angle = value; }

    public static int level_baoji { get => PlayerProfile.Current.level_baoji; set => PlayerProfile.Current.level_baoji = value; }
    public static int level_second_kill { get => PlayerProfile.Current.level_second_kill; set => PlayerProfile.Current.level_second_kill = value; }
    public static int level_du { get => PlayerProfile.Current.level_du; set => PlayerProfile.Current.level_du = value; }
    public static int level_bomb { get => PlayerProfile.Current.level_bomb; set => PlayerProfile.Current.level_bomb = value; }

    /// <summary>Shooting range in world units.</summary>
    public static int level_shoot_dis { get => PlayerProfile.Current.level_shoot_dis; set => PlayerProfile.Current.level_shoot_dis = value; }

    /// <summary>Seconds between volley attempts.</summary>
    public static float level_shoot_speed { get => PlayerProfile.Current.level_shoot_speed; set => PlayerProfile.Current.level_shoot_speed = value; }

    public static Game instance = null!;

    private readonly CountText _aliveText = new();
    private readonly CountText _xiuweiText = new();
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
        game_enemy_num = 0;
        game_get_xiuwei = 0;
        in_clear_state = 0;
        initRole();
        if (Logo.is_sound == 1) as_bg.Play();
        game_no_be_hit = true;
        showHelpers();
    }

    protected override void Start()
    {
        joysk.Activate();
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
        ui_boss_hp.SetActive(false);
        game_kill_num = 0;
        var firstWave = Math.Min(temp_add_enemy, Logo.game_need_kill);
        game_enemy_max_num = Logo.game_need_kill - firstWave;
        for (var i = 0; i < firstWave; i++) gameAddEnemy();
        _aliveText.Prepare(txt_alive, Logo.game_need_kill, withTotal: true);
        _xiuweiText.Prepare(txt_xiuwei, 0, withTotal: false);
        refrushCounters();
        openAlliesIntroduction();
    }

    /// <summary>One spawn: an ordinary enemy on the left or right, or the boss once no ordinary spawns remain.</summary>
    public void gameAddEnemy()
    {
        var kinds = Logo.enemy_id_list;
        var k = Rand.Range(0, kinds.Count);
        var a = Rand.Range(0, 100);
        var y = Rand.Range(EnemySpawnMinY, EnemySpawnMaxY);
        if (game_enemy_max_num != 0 || Logo.all_boss_index <= 0)
        {
            if (kinds.Count == 0)
            {
                reportEmptyEnemyList();
                return;
            }
            var x = a < SideChancePercent ? EnemySpawnX : -EnemySpawnX;
            addEnemy(kinds[k], new Vector3(x, y, ActorZ));
            return;
        }
        addBoss();
        ui_boss_hp.SetActive(true);
        ui_boss_hp.Find(BossFillChild)!.GetComponent<Image>()!.FillAmount = 1f;
    }

    /// <summary>Makes the enemy of template "Pre/enemy" + <paramref name="index"/> at a place under the sprite layer.</summary>
    public void addEnemy(int index, Vector3 position)
    {
        var enemy = createUnderLayer(EnemyTemplatePrefix + index, position);
        enemy.GetComponent<Enemy>()!.initEnemy();
    }

    /// <summary>Makes the stage's boss on the left or right.</summary>
    public void addBoss()
    {
        var a = Rand.Range(0, 100);
        var y = Rand.Range(BossSpawnMinY, BossSpawnMaxY);
        var x = a < SideChancePercent ? BossSpawnX : -BossSpawnX;
        var boss = createUnderLayer(EnemyTemplatePrefix + Logo.all_boss_index, new Vector3(x, y, ActorZ)).GetComponent<Enemy>()!;
        boss.is_boss = true;
        boss.initEnemy();
        GetComponent<BattleJukebox>()?.BossAppears();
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
            Logo.first_game = 1;
            SavedFields.FirstGame.Save();
            return;
        }
        ui_teach.SetActive(false);
    }

    private void showHelpers()
    {
        for (var i = 0; i < sp_help.Length; i++)
        {
            sp_help[i].SetActive(false);
            if (Logo.help_open[i] != 1) continue;
            sp_help[i].SetActive(true);
            if (helperSkeleton(i) is { Data: not null } skeleton) skeleton.Play(HelperIdleClip, -1);
        }
    }

    private void refrushCounters()
    {
        _xiuweiText.Show(game_get_xiuwei);
        _aliveText.Show(Logo.game_need_kill - game_kill_num);
    }

    private void fadeHitFlash(float step)
    {
        if (!img_be_hit.ActiveSelf) return;
        role_be_hit_time += step;
        if (role_be_hit_time < HitFlashSeconds) return;
        role_be_hit_time = 0f;
        img_be_hit.SetActive(false);
    }

    private void tickHelpers(float step)
    {
        if (Logo.help_open[0] == 1)
        {
            counter_help0 += step;
            if (counter_help0 >= HealerPeriod)
            {
                counter_help0 = 0f;
                sp_role.GetComponent<Role>()!.addRoleHp();
                castHelper(0, _onHealerCast ??= animationEvent_help0);
            }
        }
        if (Logo.help_open[1] == 1)
        {
            counter_help1 += step;
            if (counter_help1 >= GuardianPeriod)
            {
                counter_help1 = 0f;
                role_jzz_state = true;
                role_jzz_time = 0f;
                castHelper(1, _onGuardianCast ??= animationEvent_help1);
            }
        }
    }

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

    private static void ageState(ref bool state, ref float age, float limit, float step)
    {
        if (!state) return;
        age += step;
        if (age < limit) return;
        state = false;
        age = 0f;
    }

    private void spawnWhenRoom()
    {
        if (game_enemy_max_num < 1 || game_enemy_num >= temp_add_enemy) return;
        game_enemy_max_num -= 1;
        gameAddEnemy();
    }

    private void resetTimedStates()
    {
        role_wudi_state = role_jzz_state = role_baonu_state = role_dao_state = false;
        role_wudi_time = role_jzz_time = role_baonu_time = role_dao_time = 0f;
    }

    // A stage that asks for ordinary enemies must name their kinds; one that does not gets no spawn.
    private void reportEmptyEnemyList()
    {
        if (_reportedEmptyList) return;
        _reportedEmptyList = true;
        Log.Write($"stage has no enemy kinds (enemy_id_list is empty) but {Logo.game_need_kill} kills to make; ordinary spawns are skipped");
    }

    // Spawn positions are world coordinates applied as local ones under the layer (which sits at the origin).
    private GameObject createUnderLayer(string path, Vector3 position)
    {
        var obj = Engine.Core.Templates.Instantiate(path, position);
        obj.SetParent(sp_layer, worldPositionStays: false);
        return obj;
    }

    private Skeleton? helperSkeleton(int i) => sp_help[i].GetComponentInChildren<Skeleton>();

    // An ally shown without a rig (a test's bare stand-in) only keeps its timer.
    private void castHelper(int i, Action<string> onComplete)
    {
        var skeleton = helperSkeleton(i);
        if (skeleton?.Data is null) return;
        skeleton.Play(HelperCastClip, 1);
        skeleton.AddCompleteHandler(onComplete);
    }

    /// <summary>The healer's cast has ended: back to idle.</summary>
    public void animationEvent_help0(string clip) => returnToIdle(0, clip);

    /// <summary>The guardian's cast has ended: back to idle.</summary>
    public void animationEvent_help1(string clip) => returnToIdle(1, clip);

    private void returnToIdle(int i, string clip)
    {
        if (clip == HelperCastClip && helperSkeleton(i) is { Data: not null } skeleton) skeleton.Play(HelperIdleClip, -1);
    }
}
