using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

// The hub's dialogue panel and what closing each row does; the tip and task panels; the settings
// popup, the tutorial overlays and the chapter cards.
public sealed partial class Place
{
    public const string SpeakerChild = "txt_name";
    public const string LineChild = "txt_info";

    /// <summary>What closing a row does: the row's own action, the next row, battle 4, nothing, a scene action, tip 1, the map tutorial.</summary>
    public const int NextByRow = 0, NextRow = 1, NextDuel = 2, NextNothing = 4, NextSceneAction = 10, NextScroll = 11, NextMap = 12;

    public const string EfxFlashClip = "efx_flash";

    /// <summary>The dialogue line's wrapping width and size on the panel, in canvas units.</summary>
    public const float TalkLineWidth = 900f, TalkLineFontSize = 30f;

    private const string MaskedMenName = "蒙面人";

    private static readonly (string Speaker, string Line)[] HubRows =
    [
        (TalkInfo.HeroName, "娘，白猿已除，山谷太平了。孩儿想出谷闯荡江湖，您老人家多保重。"),
        (TalkInfo.HeroName, "那边围着一大群人，不知出了什么事，我过去看看。"),
        (TalkInfo.SwordswomanName, "你们是什么人？为何一路埋伏我派弟子？"),
        (MaskedMenName, "小丫头，识相的就乖乖跟我们走，免得皮肉受苦！"),
        (TalkInfo.HeroName, "光天化日之下欺负一个姑娘家，算什么英雄好汉！"),
        (MaskedMenName, "哪里来的野小子，敢坏我们的好事？连他一起收拾了！"),
        (TalkInfo.MaskedElderName, "好俊的飞刀！小子，你是何人门下？"),
        (TalkInfo.HeroName, "在下叶飞，山谷叶家的子弟。"),
        (TalkInfo.MaskedElderName, "叶家……你竟是叶家的人！撤，快撤！"),
        (TalkInfo.HealerName, "多谢少侠出手相救，这份恩情苏某记下了。"),
        (TalkInfo.GuardianName, "若不是少侠，我二人今日怕是凶多吉少。"),
        (TalkInfo.HeroName, "举手之劳，不必客气。那位姑娘呢，她没事吧？"),
        (TalkInfo.SwordswomanName, "谁要你多管闲事！有本事就与我比试一场！"),
    ];

    private static readonly Dictionary<int, int> TableRowNext = BuildTableRowNext();

    private static readonly Dictionary<int, string> TaskTexts = new()
    {
        [0] = "走到传送点，触发白猿战斗。",
        [1] = "走到传送点出谷。",
        [2] = "前往人群查看。",
        [3] = "走到" + TalkInfo.HealerName + "身边，与他交谈。",
        [4] = "沿大路向东，走到传送点前往洛阳。",
        [5] = "进入洛阳酒肆",
        [6] = "选择【世界】青城派",
        [7] = "选择【世界】挑战各门派",
    };

    private static readonly string[] TipTexts =
    [
        TalkInfo.MaskedElderName + "听到“叶家”二字，浑身一颤，脸色大变。",
        "获得【飞刀残卷】",
    ];

    private static readonly Vector3 ElderFlashAt = new(0.68f, -3.1f, -1f);
    private static readonly Vector3 SwordswomanFlashAt = new(2f, -1.4f, -1f);
    private static readonly Vector3 AlliesFlashAt = new(2f, -2.4f, -1f);

    // A flash started by the dialogue is playing; the story goes on when it ends.
    private bool _flashPlaying;

    /// <summary>
    /// True while the town's story is being told: a dialogue row, a tip or a tutorial overlay is up,
    /// or a flash of the dialogue is playing. The teleport points wait meanwhile, so none moves the
    /// story on past a row, a tip, a lesson or a page the player has not been through.
    /// </summary>
    public bool StoryBusy => ui_talk.ActiveSelf || ui_ts.ActiveSelf || _flashPlaying || TutorialOpen;

    private bool TutorialOpen =>
        other_layer.Children.Any(c => !c.IsDestroyed && !c.IsDestroyPending && c.GetComponent<TeachLayer>() is not null);

    /// <summary>The hub's own speaker and line of rows 0 to 12.</summary>
    public static (string Speaker, string Line) HubRow(int index) => HubRows[index];

    /// <summary>The task panel's text of <paramref name="index"/>, or null where the panel keeps its text.</summary>
    public static string? TaskText(int index) => TaskTexts.GetValueOrDefault(index);

    /// <summary>Opens dialogue row <paramref name="index"/>; the game goes on under it.</summary>
    public void dealTalk_start(int index)
    {
        ui_talk.SetActive(true);
        talk_index = index;
        talk_next = NextByRow;
        can_press_efx = 0;
        Log.Write("talk_index = " + index);
        if (index >= 0 && index < HubRows.Length)
        {
            ShowRow(HubRows[index]);
            if (index is 9 or 10 or 11) talk_next = NextRow;
            else if (index == 12) talk_next = NextDuel;
        }
        else if (TableRowNext.TryGetValue(index, out var next))
        {
            ShowRow((TalkInfo.talk_info[index, 0], TalkInfo.talk_info[index, 1]));
            talk_next = next;
        }
    }

    /// <summary>Closes the row on the panel and does what the story needs next.</summary>
    public void btnTalkClose()
    {
        ui_talk.SetActive(false);
        if (talk_index == 0) AfterWhiteApe();
        RowAction();
        FigureAction();
        NextAction();
    }

    /// <summary>Opens tip <paramref name="index"/>.</summary>
    public void dealTS(int index)
    {
        ui_ts.SetActive(true);
        ts_index = index;
        if (index >= 0 && index < TipTexts.Length) PanelText(ui_ts).Value = Wrapped(PanelText(ui_ts), TipTexts[index]);
    }

    /// <summary>Closes the tip: tip 0 leads to row 8; tip 1 gives scroll page 0 and leads to row 20.</summary>
    public void btnTS_close()
    {
        ui_ts.SetActive(false);
        if (ts_index == 0) dealTalk_start(8);
        else if (ts_index == 1)
        {
            Logo.canjuan_open[0] = 1;
            SavedFields.CanjuanOpen.Save(0);
            dealTalk_start(20);
        }
    }

    /// <summary>Stops the hub and shows the current task.</summary>
    public void btnTask()
    {
        Time.Hold(ui_task);
        ui_task.SetActive(true);
        if (TaskText(Logo.task_index) is { } text) PanelText(ui_task).Value = text;
    }

    public void btnTask_close()
    {
        Time.Release(ui_task);
        ui_task.SetActive(false);
    }

    /// <summary>The settings popup; its sound switch starts and stops the hub music.</summary>
    public void btnSet()
    {
        var layer = Popup.Open(TemplatePaths.SetLayer, other_layer);
        layer.GetComponent<SetLayer>()!.target_as = as_bg;
    }

    public void addTeach(int index) => Popup.Open(HubTemplatePaths.TeachLayer + index, other_layer);

    public void addChapter(int index) => Popup.Open(HubTemplatePaths.Chapter(index), other_layer);

    private void AfterWhiteApe()
    {
        addTeach(1);
        Logo.teach_index1 = 1;
        SavedFields.TeachIndex1.Save();
        btn_canjuan.SetActive(true);
        btn_player.SetActive(true);
    }

    // The crowd's exchange, ending in battle 3.
    private void RowAction()
    {
        switch (talk_index)
        {
            case 2: dealTalk_start(3); break;
            case 3: dealTalk_start(4); break;
            case 4: dealTalk_start(5); break;
            case 5: StartStoryBattle(BattleRoutes.BothAllies); break;
        }
    }

    // The masked elder learns who the hero is, and leaves in a flash with his men.
    private void FigureAction()
    {
        switch (talk_index)
        {
            case 8:
                if (can_press_efx != 0) break;
                can_press_efx = 1;
                PlayFlash(ElderFlashAt);
                HideOnRoad(MaskedFigures);
                break;
            case 7: dealTS(0); break;
            case 6: dealTalk_start(7); break;
        }
    }

    private void NextAction()
    {
        switch (talk_next)
        {
            case NextDuel when talk_index == 12: StartStoryBattle(BattleRoutes.BossDuel); break;
            case NextRow: dealTalk_start(talk_index + 1); break;
            case NextSceneAction: SceneAction(); break;
            case NextScroll when talk_index == 19: dealTS(1); break;
            case NextMap when talk_index == 32:
                addTeach(4);
                btn_map.SetActive(true);
                break;
        }
    }

    private void SceneAction()
    {
        switch (talk_index)
        {
            case 13:
                HideOnRoad([SwordswomanChild]);
                PlayFlash(SwordswomanFlashAt);
                break;
            case 21:
                HideOnRoad([HealerChild, GuardianChild]);
                PlayFlash(AlliesFlashAt);
                break;
            case 46:
                Logo.gk_layer_index = 2;
                SceneManager.LoadScene(SceneNames.World2);
                break;
        }
    }

    /// <summary>The flash ended: the dialogue may go on where the story waits for it.</summary>
    internal void FlashEnded()
    {
        can_press_efx = 0;
        _flashPlaying = false;
        if (Logo.world_index != 7) return;
        if (talk_index == 13) dealTalk_start(14);
        if (talk_index == 21) dealTalk_start(22);
    }

    private void PlayFlash(Vector3 localPosition)
    {
        _flashPlaying = true;
        var flash = Engine.Core.Templates.Instantiate(HubTemplatePaths.EfxFlash);
        flash.SetParent(gk_place[RoadArea], worldPositionStays: false);
        flash.Transform.LocalPosition = localPosition;
        flash.GetComponent<Efx>()!.initEfx(EfxFlashClip, 0);
    }

    private void HideOnRoad(IEnumerable<string> children)
    {
        foreach (var name in children) areaChild(RoadArea, name).SetActive(false);
    }

    private static void StartStoryBattle(int battleIndex)
    {
        if (!StageConfigurations.TryWriteStoryBattle(battleIndex, out var error)) throw new InvalidOperationException(error);
        SceneManager.LoadScene(SceneNames.Game);
    }

    private void ShowRow((string Speaker, string Line) row)
    {
        ui_talk.Find(SpeakerChild)!.GetComponent<Text>()!.Value = row.Speaker;
        PanelText(ui_talk).Value = TextWrap.Fit(row.Line, TalkLineWidth, TalkLineFontSize);
    }

    private static string Wrapped(Text text, string value) => TextWrap.Fit(value, text.Size.X, text.FontSize);

    private static Text PanelText(GameObject panel) => panel.Find(LineChild)!.GetComponent<Text>()!;

    private static Dictionary<int, int> BuildTableRowNext()
    {
        var next = new Dictionary<int, int> { [13] = NextSceneAction };
        for (var row = 14; row <= 18; row++) next[row] = NextRow;
        next[19] = NextScroll;
        next[20] = NextRow;
        next[21] = NextSceneAction;
        next[22] = NextNothing;
        next[23] = NextRow;
        next[24] = NextNothing;
        for (var row = 25; row <= 31; row++) next[row] = NextRow;
        next[32] = NextMap;
        next[45] = NextRow;
        next[46] = NextSceneAction;
        next[51] = NextNothing;
        return next;
    }
}
