using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Common;

namespace Jianghu.Game.Class;

// The allies' first battle opens with their introductions, each followed by a tip that says what the
// ally does. A boss who falls has his last word on the same panel, with his portrait, once a battle;
// closing it lets the fight go on, so the victory follows as it would have. Every panel pauses the
// battle while it is up.
public sealed partial class Game
{
    /// <summary>The battle in which both allies first fight beside the hero.</summary>
    public const int AlliesFirstBattle = 3;

    public const int TalkHealer = 0;
    public const int TalkGuardian = 1;

    public const string TalkNameChild = "txt_name";
    public const string TalkInfoChild = "txt_info";
    public const string TipTextChild = "txt";

    /// <summary>The dialogue panel's portrait and line of a boss's remark.</summary>
    public const string TalkPortraitChild = "img_talk";
    public const string TalkRemarkChild = "txt";

    /// <summary>The remark's box beside the portrait, in canvas units; the remark is broken into lines that fit.</summary>
    public static readonly Vector2 RemarkLineSize = new(560f, 150f);

    /// <summary>The remark of a boss kind without one of his own.</summary>
    public const int AnyBossRemark = 5;

    /// <summary>Which remark each boss says: the white ape, the swordswoman, the bandit chief, the masked elder, the general.</summary>
    public static readonly IReadOnlyDictionary<int, int> BossRemark = new Dictionary<int, int>
    {
        [17] = 0, [3] = 1, [8] = 2, [12] = 3, [11] = 4,
    };

    public static readonly string[] HelperNames = [TalkInfo.HealerName, TalkInfo.GuardianName];

    public static readonly string[] HelperIntroductions =
    [
        "少侠莫慌，有我在旁，你受的伤交给我来治。",
        $"在下{TalkInfo.GuardianName}，金钟护体，谁也别想伤你分毫！",
    ];

    /// <summary>The tips, in step with the allies' periods and effects.</summary>
    public static readonly string[] HelperTips =
    [
        $"医者{TalkInfo.HealerName}：每 {HealerPeriod:0} 秒为你恢复一格气血。",
        $"护法{TalkInfo.GuardianName}：每 {GuardianPeriod:0} 秒为你罩上金钟罩，持续 {JzzSeconds:0} 秒，其间刀枪不入。",
    ];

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

    // The remark is on the panel (not an introduction), and whether this battle's remark was said.
    private bool _remarkShown;
    private bool _remarkSaid;

    /// <summary>Opens an ally's introduction (0 healer, 1 guardian) and pauses.</summary>
    public void dealTalk_start(int index)
    {
        ui_talk.SetActive(true);
        showTalkLayout(remark: false);
        talk_index = index;
        talkText(TalkNameChild).Value = HelperNames[index];
        talkText(TalkInfoChild).Value = HelperIntroductions[index];
        Time.Hold(ui_talk);
    }

    /// <summary>The dialogue's close button: after an introduction, its ally's tip; after a remark, the fight.</summary>
    public void btnTalkClose()
    {
        ui_talk.SetActive(false);
        Time.Release(ui_talk);
        if (_remarkShown)
        {
            _remarkShown = false;
            return;
        }
        makeGameTS(HelperTips[talk_index]);
    }

    /// <summary>
    /// A defeated boss's remark: his portrait ("ui_talk" + <c>Logo.all_boss_index</c>) at its own size,
    /// remark <paramref name="index"/> (kept within 0 … 5), and the battle pauses.
    /// </summary>
    public void dealTalk_end(int index)
    {
        ui_talk.SetActive(true);
        showTalkLayout(remark: true);
        _remarkShown = true;
        var portrait = ui_talk.Find(TalkPortraitChild)!.GetComponent<Image>()!;
        portrait.Sprite = SpriteLibrary.Get(BossPortraits.Prefix + Logo.all_boss_index);
        portrait.SetNativeSize();
        var remark = TALK_INFO_end[Math.Clamp(index, 0, TALK_INFO_end.Length - 1)];
        talkText(TalkRemarkChild).Value = TextWrap.Fit(remark, RemarkLineSize.X, talkText(TalkRemarkChild).FontSize);
        Time.Hold(ui_talk);
    }

    /// <summary>The stage's boss has fallen: his remark, once a battle.</summary>
    public void bossFallen()
    {
        if (_remarkSaid) return;
        _remarkSaid = true;
        // The counters show the boss's kill while he speaks.
        refrushCounters();
        dealTalk_end(BossRemark.GetValueOrDefault(Logo.all_boss_index, AnyBossRemark));
    }

    /// <summary>Opens the tip panel with one message and pauses.</summary>
    public void makeGameTS(string t_str)
    {
        ui_ts.SetActive(true);
        ui_ts.Find(TipTextChild)!.GetComponent<Text>()!.Value = t_str;
        Time.Hold(ui_ts);
    }

    /// <summary>The tip's close button: after the healer's tip, the guardian's introduction.</summary>
    public void btnGameTS_close()
    {
        ui_ts.SetActive(false);
        Time.Release(ui_ts);
        if (talk_index == TalkHealer) dealTalk_start(TalkGuardian);
    }

    private void openAlliesIntroduction()
    {
        if (Logo.battle_index == AlliesFirstBattle) dealTalk_start(TalkHealer);
    }

    private Text talkText(string child) => ui_talk.Find(child)!.GetComponent<Text>()!;

    // An introduction names its speaker; a remark shows the boss's face instead.
    private void showTalkLayout(bool remark)
    {
        ui_talk.Find(TalkNameChild)!.SetActive(!remark);
        ui_talk.Find(TalkInfoChild)!.SetActive(!remark);
        ui_talk.Find(TalkPortraitChild)!.SetActive(remark);
        ui_talk.Find(TalkRemarkChild)!.SetActive(remark);
    }
}
