using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Class;

// Health, the end of the battle, revival and the rewards.
public sealed partial class Game
{
    /// <summary>Cells the health row can show.</summary>
    public const int HpCells = 9;

    /// <summary>The sprite of a full health cell.</summary>
    public const string HpFullSprite = "ui_hp";

    /// <summary>The sprite of an empty health cell.</summary>
    public const string HpEmptySprite = "ui_hp2";

    public const string HpCellPrefix = "img";
    public const string RewardTextChild = "txt_xw";
    public const string VideoButtonChild = "btn_video";
    public const string LeaveButtonChild = "btn_main";
    public const string ReliveTextChild = "txt_info";
    public const string FiguresChild = "figures";

    /// <summary>The figure texts under <see cref="FiguresChild"/>, in the order of <see cref="BattleTally.Figures"/>.</summary>
    public static readonly string[] FigureChildren = ["txt_time", "txt_kill", "txt_knife", "txt_hit", "txt_damage", "txt_streak"];

    /// <summary>Video purposes: the fivefold reward, a revival, and the unused helper video.</summary>
    public const int VideoFiveFold = BattleVideos.FiveFold;
    public const int VideoRelive = BattleVideos.Relive;
    public const int VideoHelper = BattleVideos.Helper;

    private const int ReliveHp = 5;
    private const int SettingsButton = 2;

    /// <summary>Asked when the window is closed during a battle.</summary>
    public const string CloseQuestion = "退出游戏？\n本场修为将不会保存。";

    private readonly Image?[] _hpCells = new Image?[HpCells];
    private ConfirmLayer? _closeQuestion;
    private Action? _onFocusLost;

    /// <summary>Redraws the health row: <c>role_max_hp</c> cells (at most nine), the first <c>role_hp</c> full.</summary>
    public void refrushHp()
    {
        for (var i = 0; i < HpCells; i++) hpCell(i).GameObject.SetActive(false);
        var cells = Math.Clamp(Logo.role_max_hp, 0, HpCells);
        var full = Math.Clamp(Logo.role_hp, 0, HpCells);
        for (var i = 0; i < cells; i++)
        {
            var cell = hpCell(i);
            cell.GameObject.SetActive(true);
            cell.Sprite = SpriteLibrary.Get(HpEmptySprite);
        }
        for (var i = 0; i < full; i++) hpCell(i).Sprite = SpriteLibrary.Get(HpFullSprite);
    }

    /// <summary>Adds <paramref name="t_value"/> cells (negative removes), kept within 0 … <c>role_max_hp</c>.</summary>
    public void roleAddHp(int t_value)
    {
        Logo.role_hp += t_value;
        if (Logo.role_hp >= Logo.role_max_hp) Logo.role_hp = Logo.role_max_hp;
        if (Logo.role_hp <= 0) Logo.role_hp = 0;
        refrushHp();
    }

    /// <summary>One hit on the hero: the flash restarts, and the stage may let it cost health.</summary>
    public void roleBeHit(int atk_value)
    {
        showHitFlash();
        role_be_hit_time = 0f;
        tally.Hurt();
        if (Logo.all_role_can_be_hit == 1) roleAddHp(-atk_value);
    }

    /// <summary>
    /// Ends the battle: freezes it, shows the victory or the defeat panel, and asks for an interstitial.
    /// A battle ends once: an ending declared while another holds (both due in one step) is ignored.
    /// </summary>
    public void dealEnd(bool t_win)
    {
        if (is_end)
        {
            Log.Write($"dealEnd({t_win}) ignored: the battle has already ended ({(is_win ? "won" : "lost")})");
            return;
        }
        is_end = true;
        is_win = t_win;
        Time.Hold(endingPanel);
        GetComponent<BattleJukebox>()?.End(t_win);
        if (t_win) showVictory();
        else showDefeat();
        showInser();
    }

    /// <summary>The victory panel: 0 watches a video for five times the reward, 1 collects and leaves; only a won battle answers.</summary>
    public void btnEnd(int index)
    {
        if (!isWon)
        {
            Log.Write($"btnEnd({index}) ignored: the battle was not won");
            return;
        }
        if (index == 0) ShowRewardBasedVideo(VideoFiveFold);
        else if (index == 1) collectAndLeave();
    }

    /// <summary>The defeat panel: 0 gives up with the plain points, 1 watches a video to revive; only a lost battle answers.</summary>
    public void btnRelive(int index)
    {
        if (!isLost)
        {
            Log.Write($"btnRelive({index}) ignored: the battle was not lost");
            return;
        }
        if (index == 0) giveUp();
        else if (index == 1)
        {
            ShowRewardBasedVideo(VideoRelive);
        }
    }

    /// <summary>The watched video's reward: five times the battle's points (never more, however often granted); the leave button takes the video button's place.</summary>
    public void getVideoXiuWei()
    {
        var video = ui_end.Find(VideoButtonChild)!;
        video.SetActive(false);
        temp_get_exp = game_get_xiuwei * BattleVideos.RewardMultiplier;
        showReward();
        ui_end.Find(LeaveButtonChild)!.Transform.LocalPosition = video.Transform.LocalPosition;
    }

    /// <summary>Brings the hero back with five full cells of five and 20 s of invincibility.</summary>
    public void gameRelive()
    {
        is_end = false;
        in_clear_state = 0;
        Time.Release(ui_relive);
        ui_relive.SetActive(false);
        GetComponent<BattleJukebox>()?.Resume();
        Logo.role_max_hp = ReliveHp;
        Logo.role_hp = ReliveHp;
        refrushHp();
        var role = sp_role.GetComponent<Role>()!;
        role.in_dead = false;
        role.dead_time = 0f;
        role_wudi_state = true;
        role_wudi_time = 0f;
    }

    /// <summary>Asks for a rewarded video for <paramref name="index"/>'s purpose.</summary>
    public void ShowRewardBasedVideo(int index)
    {
        video_index = index;
        if (AdsManager.Instance is { } ads) ads.ShowRewardVideo(videoSuccess);
        else Log.Write("no ads bridge in this run; the video cannot be shown");
    }

    /// <summary>
    /// A rewarded video was watched: grants the purpose of the latest request while it still applies
    /// (the fivefold reward on a won battle, a revival on a lost one).
    /// </summary>
    public void videoSuccess()
    {
        switch (BattleVideos.GrantFor(video_index, isWon, isLost))
        {
            case BattleVideoGrant.FiveFoldReward: getVideoXiuWei(); break;
            case BattleVideoGrant.Revival: gameRelive(); break;
            case BattleVideoGrant.NoLongerApplies:
                Log.Write($"videoSuccess for purpose {video_index} ignored: the battle is no longer where the video was asked for");
                break;
        }
    }

    /// <summary>Asks for an interstitial.</summary>
    public void showInser() => AdsManager.Instance?.showInser();

    /// <summary>The battle interface's buttons: 2 (the gear, Esc, P) pauses the battle and opens the pause panel.</summary>
    public void btnMain(int index)
    {
        if (index != SettingsButton) return;
        if (is_end)
        {
            Log.Write("btnMain(2) ignored: the battle has ended, its panel is up");
            return;
        }
        openPause();
    }

    /// <summary>The pause panel over the battle (the one already open, if any); the battle stands still until it closes.</summary>
    public PauseLayer openPause() => PauseLayer.Open(TemplatePaths.PauseLayer, other_layer, as_bg, giveUp);

    // The defeat panel's give-up, and the pause panel's once confirmed: the points earned so far are
    // paid and the title is loaded. Once a scene load is asked for, a second call pays nothing.
    private void giveUp()
    {
        if (SceneManager.PendingName is not null)
        {
            Log.Write("give-up ignored: the battle is already being left");
            return;
        }
        Logo.useXiuWei(game_get_xiuwei);
        // The pause panel's own hold goes with it when the scene is left.
        Time.Release(ui_relive);
        SceneManager.LoadScene(SceneNames.Logo);
    }

    // A pad pulled out mid-fight leaves the player without his controls: the battle waits for him.
    protected override void Update()
    {
        if (Input.State.PadDisconnected) pauseOnFocusLoss();
    }

    // The window lost the player's attention: a battle still being fought pauses with its panel up.
    private void pauseOnFocusLoss()
    {
        if (is_end || IsDestroyed) return;
        openPause();
    }

    // Closing the window mid-battle would lose the battle's points: ask first, over a paused battle.
    private bool askBeforeClosing()
    {
        if (_closeQuestion is { IsDestroyed: false }) return true;
        _closeQuestion = ConfirmLayer.Open(other_layer, CloseQuestion, "退出游戏", "继续战斗", Application.Quit);
        return true;
    }

    /// <summary>The helper video: asked for with purpose 10, which the battle grants nothing for.</summary>
    public void btnHelpOpen_video(int index)
    {
        if (index == 0) ShowRewardBasedVideo(VideoHelper);
    }

    // Pays the reward and moves the story on; a battle that leads nowhere keeps its panel and pays nothing.
    private void collectAndLeave()
    {
        var next = BattleRoutes.SceneAfterVictory(Logo.battle_index);
        if (next is null)
        {
            Log.Write($"battle_index {Logo.battle_index} leads nowhere; the victory panel stays and nothing is paid");
            return;
        }
        Logo.useXiuWei(temp_get_exp);
        Time.Release(ui_end);
        BattleRoutes.ApplyVictory(Logo.battle_index);
        SceneManager.LoadScene(next);
    }

    // The panel that holds the ended battle still: the victory panel or the defeat panel.
    private GameObject endingPanel => is_win ? ui_end : ui_relive;

    private bool isWon => is_end && is_win;

    private bool isLost => is_end && !is_win;

    private Image hpCell(int i) => _hpCells[i] ??= hp_layer.Find(HpCellPrefix + i)!.GetComponent<Image>()!;

    private void showVictory()
    {
        ui_end.SetActive(true);
        temp_get_exp = game_get_xiuwei;
        showReward();
        showFigures(ui_end);
    }

    // The offer is worded against the health row the player has just seen.
    private void showDefeat()
    {
        ui_relive.SetActive(true);
        showFigures(ui_relive);
        var offer = ui_relive.Find(ReliveTextChild)!.GetComponent<Text>()!;
        offer.Value = TextWrap.Fit(ReliveText.For(Logo.role_max_hp), offer.Size.X, offer.FontSize);
    }

    private void showFigures(GameObject panel)
    {
        var figures = tally.Figures(game_kill_num);
        var block = panel.Find(FiguresChild)!;
        for (var i = 0; i < FigureChildren.Length; i++) block.Find(FigureChildren[i])!.GetComponent<Text>()!.Value = figures[i];
    }

    // The red flash of a hit, as strong as the player's flash setting lets it be (not at all when off).
    private void showHitFlash()
    {
        var alpha = PlayerSettings.FlashAlpha;
        if (alpha <= 0f) return;
        img_be_hit.GetComponent<Image>()!.Alpha = alpha;
        img_be_hit.SetActive(true);
    }

    private void showReward() => ui_end.Find(RewardTextChild)!.GetComponent<Text>()!.Value = temp_get_exp.ToString();
}
