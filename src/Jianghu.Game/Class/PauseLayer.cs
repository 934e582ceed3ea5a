using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Class;

/// <summary>
/// The pause panel of a battle (继续, 设置, 放弃本场) and the menu of the town and the story scenes
/// (继续, 设置, 返回标题, 退出游戏). It holds the game paused from the moment it opens until it
/// closes, and gives back only its own hold, so a dialogue paused under it stays paused; the music
/// plays lowered meanwhile.
/// </summary>
public sealed class PauseLayer : Component
{
    /// <summary>The keys that open the pause (the battle's gear lists them too) and close it again.</summary>
    public static readonly Key[] PauseKeys = [Key.Escape, Key.P, Key.PadStart];

    public const string ResumeChild = "btn_resume";
    public const string SettingsChild = "btn_settings";
    public const string GiveUpChild = "btn_give_up";
    public const string TitleChild = "btn_title";
    public const string QuitChild = "btn_quit";

    /// <summary>The question asked before a battle is given up.</summary>
    public const string GiveUpQuestion = "放弃本场？\n已得修为照常带走，返回标题。";

    /// <summary>The music the settings' sound switch starts and stops.</summary>
    public AudioSource? music;

    /// <summary>What giving the battle up does (the defeat panel's give-up); unset for the menu.</summary>
    public Action? giveUp;

    /// <summary>Opens the pause of <paramref name="template"/> under <paramref name="layer"/>, or finds the one already open there.</summary>
    public static PauseLayer Open(string template, GameObject layer, AudioSource? music, Action? giveUp = null)
    {
        var open = layer.GetComponentInChildren<PauseLayer>();
        if (open is { IsDestroyed: false }) return open;
        var pause = Popup.Open(template, layer).GetComponent<PauseLayer>()!;
        pause.music = music;
        pause.giveUp = giveUp;
        return pause;
    }

    protected override void Awake()
    {
        Time.Hold(this);
        SoundLevels.Duck(this);
    }

    protected override void OnDestroy() => GiveBack();

    // The pause and the lowered music end together, at once (the object goes at the end of the frame).
    private void GiveBack()
    {
        Time.Release(this);
        SoundLevels.Unduck(this);
    }

    public void btnResume()
    {
        GiveBack();
        GameObject.Destroy();
    }

    public void btnSettings()
    {
        var settings = Popup.Open(TemplatePaths.SetLayer, Transform.Parent!.GameObject);
        settings.GetComponent<SetLayer>()!.target_as = music;
    }

    public void btnGiveUp()
    {
        if (giveUp is not { } leave) return;
        ConfirmLayer.Open(Transform.Parent!.GameObject, GiveUpQuestion, "放弃本场", "再想想", leave);
    }

    public void btnTitle()
    {
        if (!SceneManager.Contains(SceneNames.Logo)) return;
        SceneManager.LoadScene(SceneNames.Logo);
    }

    public void btnQuit() => Application.Quit();
}
