using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class.New;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

// The hub's four spending panels: upgrades, the flying-knife manual, hiring the allies, and free points.
public sealed partial class Place
{
    public const int VideoTopKnife = 0;
    public const int VideoHireAlly = 1;
    public const int VideoFreePoints = 2;

    public const int UpgradePrice = 100;
    public const int KnifeLevelPrice = 1000;
    public const int FreePoints = 500;

    public const string MessageMissingPage = "未获得此残卷，无法领悟。";
    public const string MessageFreePoints = "修为 +500";

    public const string HealerEffect = "(每5秒为主角加1格血)";
    public const string GuardianEffect = "(每15秒提供一次持续5秒的金钟罩)";

    private const int ButtonCloseKnives = 10;
    private const int TopKnifeLevel = 6;

    /// <summary>Levels of health, dodge and attack that can be bought, in the order of <see cref="Logo.player_value"/>.</summary>
    public static readonly IReadOnlyList<int> player_value_max = [5, 10, 10];

    private static readonly Color KnifeTextMissing = Color.FromFloats(80f / 255f, 80f / 255f, 80f / 255f);
    private static readonly Color KnifeTextLearnt = Color.FromFloats(0f, 40f / 255f, 0f);

    // By knife button index (knife level − 1): the page it needs (−1 none), the lower level's
    // message, and the numeral of the question. Index 0 (level 1) is never asked for.
    private static readonly (int Page, string Missing, string Numeral)[] KnifeLevels =
    [
        (-1, "", "一"),
        (-1, "", "二"),
        (0, "请先领悟二重飞刀", "三"),
        (0, "请先领悟三重飞刀", "四"),
        (1, "请先领悟四重飞刀", "五"),
        (2, "请先领悟五重飞刀", "顶"),
    ];

    /// <summary>The ally the helper panel offers: 0 the healer, 1 the guardian.</summary>
    public int help_index;

    /// <summary>The knife button of the last question asked; the grant itself always adds one knife.</summary>
    public int canjuan_open_index;

    /// <summary>What the pending rewarded video is for (<see cref="VideoTopKnife"/>, <see cref="VideoHireAlly"/>, <see cref="VideoFreePoints"/>).</summary>
    public int video_index;

    /// <summary>The ally offered when the pending hiring video was asked for.</summary>
    public int video_help_index;

    public void btnPlayer()
    {
        ui_player.SetActive(true);
        refrushPlay();
    }

    /// <summary>0 closes the upgrade panel; 1 to 3 buy one level of health, dodge or attack.</summary>
    public void btnPlayer_press(int index)
    {
        if (index == 0)
        {
            ui_player.SetActive(false);
            return;
        }
        if (index < 1 || index > 3) return;
        if (Logo.total_xiuwei < UpgradePrice)
        {
            makeAddXiuWei();
            return;
        }
        Logo.useXiuWei(-UpgradePrice);
        var row = index - 1;
        Logo.player_value[row]++;
        SavedFields.PlayerValue.Save(row);
        refrushPlay();
    }

    public void refrushPlay()
    {
        rowText(0).Value = "战斗生命: " + Logo.player_value[0];
        rowText(1).Value = "躲避成功率: " + Logo.player_value[1] * 5 + "%";
        rowText(2).Value = "攻击力: " + Logo.player_value[2] * 10;
        for (var i = 0; i < player_value_max.Count; i++)
        {
            var row = upgradeRow(i);
            for (var j = 0; j < player_value_max[i]; j++)
                row.Find("img_point" + j)!.GetComponent<Image>()!.SpritePath = j < Logo.player_value[i] ? UpgradeSprites.MarkOwned : UpgradeSprites.MarkMissing;
            var atCap = Logo.player_value[i] >= player_value_max[i];
            row.Find("btn_lvup")!.SetActive(!atCap);
            row.Find("img_max")!.SetActive(atCap);
        }
    }

    public void btnCanjuan()
    {
        ui_canjuan.SetActive(true);
        refrushCanjuan();
    }

    /// <summary>10 closes the manual; 1 to 5 ask to learn knife level index + 1.</summary>
    public void btnCanjuan_press(int index)
    {
        if (index == ButtonCloseKnives)
        {
            ui_canjuan.SetActive(false);
            return;
        }
        if (index < 1 || index >= KnifeLevels.Length) return;
        var (page, missing, numeral) = KnifeLevels[index];
        if (page >= 0 && Logo.canjuan_open[page] != 1)
        {
            Logo.makeTS(other_layer, MessageMissingPage);
            return;
        }
        if (index >= 2 && Logo.player_shoot_num <= index - 1)
        {
            Logo.makeTS(other_layer, missing);
            return;
        }
        canjuan_open_index = index;
        var ask = ui_canjuan.Find("ui_ask")!;
        ask.SetActive(true);
        ask.Find("txt_info")!.GetComponent<Text>()!.Value = "领悟" + numeral + "重飞刀？";
        var byVideo = index + 1 == TopKnifeLevel;
        ask.Find("btn_open")!.SetActive(!byVideo);
        ask.Find("btn_video")!.SetActive(byVideo);
    }

    /// <summary>The question's buttons: 0 closes it, 1 pays 1000 points, 2 watches a video.</summary>
    public void btnCanjuan_ask(int index)
    {
        if (index == 0) ui_canjuan.Find("ui_ask")!.SetActive(false);
        else if (index == 1)
        {
            if (Logo.total_xiuwei < KnifeLevelPrice)
            {
                makeAddXiuWei();
                return;
            }
            Logo.useXiuWei(-KnifeLevelPrice);
            learnKnifeLevel();
        }
        else if (index == 2) ShowRewardBasedVideo(VideoTopKnife);
    }

    public void refrushCanjuan()
    {
        ui_canjuan.Find("ui_ask")!.SetActive(false);
        for (var i = 0; i < Logo.canjuan_open.Length; i++)
            ui_canjuan.Find("img_can" + i)!.SetActive(Logo.canjuan_open[i] != 1);
        for (var q = 0; q < KnifeLevels.Length; q++)
        {
            var button = ui_canjuan.Find("btn_press" + q)!;
            var learnt = q < Logo.player_shoot_num;
            button.GetComponent<Button>()!.Interactable = !learnt;
            button.GetComponent<Image>()!.SpritePath = learnt ? UpgradeSprites.KnifeLearnt : UpgradeSprites.KnifeMissing;
            button.Find("txt")!.GetComponent<Text>()!.Color = learnt ? KnifeTextLearnt : KnifeTextMissing;
        }
    }

    /// <summary>The walking hero bumped into ally <paramref name="index"/>'s figure: offers him unless he is hired.</summary>
    public void dealHelp(int index)
    {
        if (Logo.help_open[index] != 0) return;
        ui_help.SetActive(true);
        help_index = index;
        if (index == 0) setHelpTexts("邀请" + TalkInfo.HealerName + "随你出战，助你一臂之力吗？", HealerEffect);
        else if (index == 1) setHelpTexts("邀请" + TalkInfo.GuardianName + "随你出战，护你周全吗？", GuardianEffect);
    }

    /// <summary>0 closes the offer; 1 watches the video that hires the ally.</summary>
    public void btnHelp_press(int index)
    {
        if (index == 1) ShowRewardBasedVideo(VideoHireAlly);
        else if (index == 0) ui_help.SetActive(false);
    }

    public void btnRelive_video(int index) => ShowRewardBasedVideo(VideoHireAlly);

    /// <summary>Hires the offered ally for the rest of this run and marks him in the tavern.</summary>
    public void makeHelp()
    {
        ui_help.SetActive(false);
        Logo.help_open[help_index] = 1;
        areaChild(TavernArea, help_index == 0 ? HealerMarkChild : GuardianMarkChild).SetActive(true);
    }

    public void makeAddXiuWei() => ui_no_money.SetActive(true);

    /// <summary>0 closes the not-enough-points panel; 1 watches a video for free points.</summary>
    public void btnAddXiuWei(int index)
    {
        if (index == 1) ShowRewardBasedVideo(VideoFreePoints);
        else if (index == 0) ui_no_money.SetActive(false);
    }

    public void ShowRewardBasedVideo(int index)
    {
        video_index = index;
        video_help_index = help_index;
        if (AdsManager.Instance is { } ads) ads.ShowRewardVideo(videoSuccess);
        else Log.Write("no ads bridge in this run; the video cannot be shown");
    }

    /// <summary>
    /// A rewarded video was watched: grants the purpose of the latest request while it still applies
    /// (the top level not yet learnt, the ally asked for not yet hired).
    /// </summary>
    public void videoSuccess()
    {
        if (video_index == VideoTopKnife) grantTopKnife();
        else if (video_index == VideoHireAlly) grantAlly();
        else if (video_index == VideoFreePoints) getFreePoints();
    }

    private void grantTopKnife()
    {
        if (Logo.player_shoot_num == TopKnifeLevel - 1) learnKnifeLevel();
        else Log.Write($"videoSuccess ignored: knife level {Logo.player_shoot_num} is not the one below the top");
    }

    private void grantAlly()
    {
        if (Logo.help_open[video_help_index] != 0)
        {
            Log.Write($"videoSuccess ignored: ally {video_help_index} is already hired");
            return;
        }
        help_index = video_help_index;
        makeHelp();
    }

    private void learnKnifeLevel()
    {
        Logo.player_shoot_num++;
        SavedFields.PlayerShootNum.Save();
        ui_canjuan.Find("ui_ask")!.SetActive(false);
        refrushCanjuan();
    }

    private void getFreePoints()
    {
        Logo.useXiuWei(FreePoints);
        Logo.makeTS(other_layer, MessageFreePoints);
        Logo.free_gold_count++;
        SavedFields.FreeGoldCount.Save();
    }

    private void setHelpTexts(string offer, string effect)
    {
        ui_help.Find("txt_info0")!.GetComponent<Text>()!.Value = offer;
        ui_help.Find("txt_info1")!.GetComponent<Text>()!.Value = effect;
    }

    private GameObject upgradeRow(int i) => ui_player.Find("img_value" + i)!;

    private Text rowText(int i) => upgradeRow(i).Find("txt")!.GetComponent<Text>()!;
}
