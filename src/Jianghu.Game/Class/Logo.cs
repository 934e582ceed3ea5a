using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

/// <summary>
/// The title's controller. It loads the profile (its static fields), starts the title music, asks
/// for consent or starts the ad network, and routes the start button by the story progress.
/// </summary>
public sealed partial class Logo : Component
{
    private const int TargetFrameRate = 60;

    /// <summary>The consent popup.</summary>
    public New.Logo ui_logo = null!;

    /// <summary>Popups are attached under this object.</summary>
    public GameObject other_layer = null!;

    /// <summary>The title music.</summary>
    public AudioSource as_bg = null!;

    protected override void Awake() => Time.TargetFrameRate = TargetFrameRate;

    protected override void Start()
    {
        var scrnRatio = (float)Application.ScreenHeight / Application.ScreenWidth;
        Log.Write("scrnRatio = " + scrnRatio);
        loadProfile();
        if (is_sound == 1) as_bg.Play();

        ui_logo.GameObject.SetActive(false);
        if (AdsManager.has_agree != 0) AdsManager.callHost(AdsManager.InitSdkMethod);
        else ui_logo.GameObject.SetActive(true);

        foreach (var notice in StartupNotices.TakeAll()) makeTS(other_layer, notice);
        if (StoryPages.MendMissing()) makeTS(other_layer, StoryPages.MendedNotice);
    }

    /// <summary>The start button: the scene that matches the story progress.</summary>
    public void btnStart()
    {
        Log.Write("world_index = " + world_index);
        if (world_index == 0) goScene(SceneNames.World0);
        else if (world_index == 2) goScene(SceneNames.World1);
        else if (world_index >= 3) goScene(SceneNames.Place0);
    }

    /// <summary>The settings button: opens the settings popup over the title.</summary>
    public void btnSet()
    {
        var layer = Popup.Open(TemplatePaths.SetLayer, other_layer);
        layer.GetComponent<SetLayer>()!.target_as = as_bg;
    }

    /// <summary>Opens a tip popup showing <paramref name="t_str"/> under <paramref name="to_layer"/>.</summary>
    public static void makeTS(GameObject to_layer, string t_str)
    {
        var tip = Popup.Open(TemplatePaths.TsLayer, to_layer);
        tip.GetComponent<LayerTS>()!.initStr(t_str);
    }

    private static void goScene(string name) => SceneManager.LoadScene(name);
}
