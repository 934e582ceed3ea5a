using Jianghu.Engine.Core;
using Jianghu.Engine.UI;

namespace Jianghu.Game.Class;

// The allies' first battle opens with their introductions, each followed by a tip that says what the
// ally does. Every panel pauses the battle while it is up. A defeated boss has no last word: the
// victory panel follows its fall within a second, and a remark in between would only hold it up.
public sealed partial class Game
{
    /// <summary>The battle in which both allies first fight beside the hero.</summary>
    public const int AlliesFirstBattle = 3;

    public const int TalkHealer = 0;
    public const int TalkGuardian = 1;

    public const string TalkNameChild = "txt_name";
    public const string TalkInfoChild = "txt_info";
    public const string TipTextChild = "txt";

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

    /// <summary>Opens an ally's introduction (0 healer, 1 guardian) and pauses.</summary>
    public void dealTalk_start(int index)
    {
        ui_talk.SetActive(true);
        talk_index = index;
        talkText(TalkNameChild).Value = HelperNames[index];
        talkText(TalkInfoChild).Value = HelperIntroductions[index];
        Time.TimeScale = 0f;
    }

    /// <summary>The dialogue's close button: after an introduction, its ally's tip.</summary>
    public void btnTalkClose()
    {
        ui_talk.SetActive(false);
        Time.TimeScale = 1f;
        makeGameTS(HelperTips[talk_index]);
    }

    /// <summary>Opens the tip panel with one message and pauses.</summary>
    public void makeGameTS(string t_str)
    {
        ui_ts.SetActive(true);
        ui_ts.Find(TipTextChild)!.GetComponent<Text>()!.Value = t_str;
        Time.TimeScale = 0f;
    }

    /// <summary>The tip's close button: after the healer's tip, the guardian's introduction.</summary>
    public void btnGameTS_close()
    {
        ui_ts.SetActive(false);
        Time.TimeScale = 1f;
        if (talk_index == TalkHealer) dealTalk_start(TalkGuardian);
    }

    private void openAlliesIntroduction()
    {
        if (Logo.battle_index == AlliesFirstBattle) dealTalk_start(TalkHealer);
    }

    private Text talkText(string child) => ui_talk.Find(child)!.GetComponent<Text>()!;
}
