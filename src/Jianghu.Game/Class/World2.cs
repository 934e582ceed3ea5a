using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

/// <summary>
/// The sect rescue's controller. <c>gk_layer_index</c> picks the part: 0 the attack on the sect up to
/// battle 5, 1 the aftermath of the battle, 2 the masked elder's night visit on the roof. Lines come
/// from the dialogue table; narrated actions show on the tip panel; flashes, the knife effect and the
/// hero's runs join them.
/// </summary>
public sealed class World2 : Component
{
    private const int TargetFrameRate = 60;

    /// <summary>The parts of the scene, by <c>gk_layer_index</c>.</summary>
    public const int RescuePart = 0, AftermathPart = 1, NightPart = 2;

    /// <summary>Seconds the night cover of part 2 stays before the hero leaps onto the roof.</summary>
    public const float BlackSeconds = 1.0f;

    /// <summary>Seconds of each of the hero's runs.</summary>
    public const float RunSeconds = 1f;

    public const int TalkNothing = 0, TalkNextRow = 1, TalkAction = 10, TalkTip = 11;

    public const string ClipKnife = "dao_efx0", ClipFall = "sw", ClipRun = "xz", ClipIdle = "dj", ClipFlash = "efx_flash";

    /// <summary>The five attackers of the sect, by their figures' names under "gk0_layer".</summary>
    public static readonly IReadOnlyList<string> AttackerNames = ["sp16_0", "sp16_1", "sp13_0", "sp13_1", "sp12"];

    public static readonly Vector3 PlayerStart0 = new(-490f, -35f, 0f);
    public static readonly Vector3 PlayerStart1 = new(-190f, -35f, 0f);
    public static readonly Vector3 PlayerStart2 = new(43f, 108f, 0f);
    public const float RunTo0 = -190f;
    public const float RunTo1 = 155f;
    public static readonly Vector3 FlashRetreat = new(50f, 205f, 0f);
    public static readonly Vector3 FlashArrive = new(48f, 81f, 0f);
    public static readonly Vector3 FlashVanish = new(-130f, 240f, 0f);

    public const string NightNarration = $"夜深人静，众人早已睡下。\n忽然屋顶上传来一声清啸，{TalkInfo.HeroName}从梦中惊醒，翻身跃上屋檐……";

    /// <summary>The narrated actions shown on the tip panel, by tip number.</summary>
    public static readonly IReadOnlyList<string> TipTexts =
    [
        $"{TalkInfo.SwordswomanName}悲痛欲绝，举剑便要自刎。",
        $"{TalkInfo.HeroName}飞身上前，一把将她揽入怀中，夺下了长剑。",
        $"{TalkInfo.SwordswomanName}怔怔地望着{TalkInfo.HeroName}，眼中泪光闪动。",
        $"{TalkInfo.SwordswomanName}脸上一红，轻轻低下了头。",
        $"{TalkInfo.MaskedElderName}转过身去，随手抛来两页刀谱。",
        "飞刀秘籍已经全部开启",
    ];

    /// <summary>The scene picture: "gk0_layer", "gk1_layer" and "map_bg".</summary>
    public GameObject img_map = null!;

    /// <summary>The talk panel, with "txt_name" and "txt_info".</summary>
    public GameObject ui_talk = null!;

    /// <summary>The tip panel, with "txt_info".</summary>
    public GameObject ui_ts = null!;

    /// <summary>The night cover of part 2, with "txt_info".</summary>
    public GameObject black_layer = null!;

    /// <summary>Holds the knife effect "dao_efx0".</summary>
    public GameObject efx_layer = null!;

    public Skeleton player = null!;
    public Skeleton efx_flash = null!;
    public AudioSource as_bg = null!;

    public int talk_index;
    public int talk_next;
    public int ts_index;
    public float counter_black;
    public int black_state;
    public int flash_index;
    public int can_press_efx;

    private GameObject _gk0 = null!, _gk1 = null!;
    private Skeleton _father = null!, _elder = null!, _knife = null!;
    private readonly List<Skeleton> _attackers = new();

    protected override void Awake()
    {
        // Tweens need no set-up of their own here: the engine's defaults are the game's.
        Time.TargetFrameRate = TargetFrameRate;
        _gk0 = img_map.Find("gk0_layer")!;
        _gk1 = img_map.Find("gk1_layer")!;
        _father = _gk0.Find("sp6/sp6")!.GetComponent<Skeleton>()!;
        _elder = _gk1.Find("sp12")!.GetComponent<Skeleton>()!;
        _knife = efx_layer.Find(ClipKnife)!.GetComponent<Skeleton>()!;
        foreach (var name in AttackerNames) _attackers.Add(_gk0.Find(name)!.GetComponent<Skeleton>()!);
    }

    protected override void Start()
    {
        if (Logo.is_sound == 1) as_bg.Play();
        talk_index = 0;
        foreach (var hidden in new[] { _gk0, _gk1, efx_layer, efx_flash.GameObject, black_layer, ui_talk }) hidden.SetActive(false);
        player.FlipX = true;
        switch (Logo.gk_layer_index)
        {
            case 0: startAttack(); break;
            case 1: startAftermath(); break;
            case 2: startNight(); break;
        }
    }

    protected override void FixedUpdate()
    {
        if (Logo.gk_layer_index != 2 || black_state != 0) return;
        counter_black += Time.FixedDeltaTime;
        if (counter_black < BlackSeconds) return;
        counter_black = 0f;
        black_state = 1;
        black_layer.SetActive(false);
        playFlash(FlashArrive, 1);
    }

    /// <summary>Shows a row of the dialogue table and notes what the next tap does.</summary>
    public void makeTalk(int index)
    {
        ui_talk.SetActive(true);
        talk_index = index;
        talk_next = TalkNothing;
        can_press_efx = 0;
        if (index > 50) return;
        setText(ui_talk, "txt_name", TalkInfo.talk_info[index, 0]);
        setText(ui_talk, "txt_info", TalkInfo.talk_info[index, 1]);
        talk_next = index switch
        {
            34 or 36 or 39 or 42 or 47 or 49 => TalkNextRow,
            33 or 35 or 37 or 38 or 44 => TalkAction,
            40 or 41 or 43 or 48 or 50 => TalkTip,
            _ => TalkNothing,
        };
    }

    /// <summary>The tap on the talk panel.</summary>
    public void btnPress()
    {
        ui_talk.SetActive(false);
        switch (talk_next)
        {
            case TalkAction:
                Log.Write("111");
                doAction();
                break;
            case TalkNextRow:
                makeTalk(talk_index + 1);
                break;
            case TalkTip:
                tipAfterRow();
                break;
        }
    }

    /// <summary>The close button of the tip panel.</summary>
    public void btnTS_close()
    {
        ui_ts.SetActive(false);
        can_press_efx = 0;
        switch (ts_index)
        {
            case 0: dealTS(1); break;
            case 1: makeTalk(41); break;
            case 2: makeTalk(42); break;
            case 3: makeTalk(44); break;
            case 4:
                can_press_efx = 1;
                _elder.GameObject.SetActive(false);
                playFlash(FlashVanish, 2);
                break;
            case 5: grantPages(); break;
        }
    }

    /// <summary>Shows the tip panel with a narrated action.</summary>
    public void dealTS(int index)
    {
        ui_ts.SetActive(true);
        ts_index = index;
        setText(ui_ts, "txt_info", TipTexts[index]);
    }

    /// <summary>Plays an effect; only the knife effect (0) exists.</summary>
    public void makeEfx(int index)
    {
        if (index != 0) return;
        efx_layer.SetActive(true);
        _knife.Play(ClipKnife, 1);
        _knife.AddCompleteHandler(onComplete);
    }

    /// <summary>The end of one of the hero's runs.</summary>
    public void playerMoveOver(int index)
    {
        player.Play(ClipIdle, 0);
        if (index == 1) makeTalk(39);
        else if (index == 0)
        {
            makeTalk(36);
            setAttackersFlipped(false);
        }
    }

    public void closeTalk() => ui_talk.SetActive(false);

    public void moveOver_map()
    {
        var bg = img_map.Find("map_bg")!;
        bg.Find("img_top")!.SetActive(false);
        bg.Find("img_down")!.SetActive(false);
        talk_index = 0;
    }

    private void startAttack()
    {
        player.Transform.LocalPosition = PlayerStart0;
        _gk0.SetActive(true);
        setAttackersFlipped(true);
        makeTalk(33);
    }

    private void startAftermath()
    {
        player.Transform.LocalPosition = PlayerStart1;
        _gk0.SetActive(true);
        _gk0.Find("sp6")!.SetActive(false);
        setAttackersFlipped(false);
        makeTalk(38);
    }

    private void startNight()
    {
        _gk1.SetActive(true);
        black_layer.SetActive(true);
        setText(black_layer, "txt_info", NightNarration);
        counter_black = 0f;
        black_state = 0;
        player.Transform.LocalPosition = PlayerStart2;
        player.FlipX = false;
        player.GameObject.SetActive(false);
        _elder.FlipX = true;
    }

    private void doAction()
    {
        switch (talk_index)
        {
            case 33:
                makeEfx(0);
                break;
            case 35:
                run(RunTo0, 0);
                break;
            case 37:
                startBattle();
                break;
            case 38:
                if (can_press_efx != 0) return;
                can_press_efx = 1;
                playFlash(FlashRetreat, 0);
                foreach (var attacker in _attackers) attacker.GameObject.SetActive(false);
                break;
            case 44:
                Logo.world_index = 11;
                SavedFields.WorldIndex.Save();
                goScene(SceneNames.Place0);
                break;
        }
    }

    private void tipAfterRow()
    {
        switch (talk_index)
        {
            case 40: dealTS(0); break;
            case 41: dealTS(2); break;
            case 43: dealTS(3); break;
            case 48: dealTS(4); break;
            case 50: dealTS(5); break;
        }
    }

    private void startBattle()
    {
        if (!StageConfigurations.TryWriteStoryBattle(BattleRoutes.SectRescue, out var error))
        {
            Log.Write("the sect rescue battle cannot start: " + error);
            return;
        }
        goScene(SceneNames.Game);
    }

    // The pages are saved before the progress, so a crash between the writes never leaves the hub at 12 without them.
    private void grantPages()
    {
        Logo.canjuan_open[1] = 1;
        SavedFields.CanjuanOpen.Save(1);
        Logo.canjuan_open[2] = 1;
        SavedFields.CanjuanOpen.Save(2);
        Logo.world_index = 12;
        SavedFields.WorldIndex.Save();
        goScene(SceneNames.Place0);
    }

    private void run(float toX, int moveOver)
    {
        player.FlipX = true;
        player.Play(ClipRun, 0);
        Tweens.MoveLocalX(player.Transform, toX, RunSeconds).OnComplete(() => playerMoveOver(moveOver));
    }

    private void playFlash(Vector3 at, int index)
    {
        efx_flash.Transform.LocalPosition = at;
        efx_flash.GameObject.SetActive(true);
        // Played out unseen when flashes are off: the scene waits for its end.
        efx_flash.Alpha = PlayerSettings.FlashAlpha;
        efx_flash.Play(ClipFlash, 1);
        efx_flash.AddCompleteHandler(onComplete);
        flash_index = index;
    }

    private void onComplete(string clip)
    {
        if (clip == ClipKnife)
        {
            efx_layer.SetActive(false);
            _father.Play(ClipFall, 1);
            makeTalk(34);
        }
        else if (clip == ClipFlash)
        {
            efx_flash.GameObject.SetActive(false);
            afterFlash();
            can_press_efx = 0;
        }
    }

    private void afterFlash()
    {
        switch (flash_index)
        {
            case 0:
                run(RunTo1, 1);
                break;
            case 1:
                player.GameObject.SetActive(true);
                makeTalk(47);
                break;
            case 2:
                makeTalk(49);
                break;
        }
    }

    private void setAttackersFlipped(bool flipped)
    {
        foreach (var attacker in _attackers) attacker.FlipX = flipped;
    }

    private static void setText(GameObject panel, string child, string value)
    {
        var text = panel.Find(child)!.GetComponent<Text>()!;
        text.Value = TextWrap.Fit(value, text.Size.X, text.FontSize);
    }

    private static void goScene(string name) => SceneManager.LoadScene(name);
}
