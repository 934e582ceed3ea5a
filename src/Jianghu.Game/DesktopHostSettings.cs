using Jianghu.Engine.Host;
using Jianghu.Game.Class.New;

namespace Jianghu.Game;

/// <summary>How the desktop build stands in for the phone's ad network: sponsor cards in the game's words.</summary>
public static class DesktopHostSettings
{
    /// <summary>Seconds a brief card between battles stays up.</summary>
    public const float InterstitialSeconds = 2f;

    public static readonly AdCardTexts Texts = new(
        VideoTitle: "赞助视频",
        VideoBody: "这是桌面版的赞助卡片，代替手机上的视频广告。\n看完倒计时即可获得奖励；中途关闭则没有奖励。",
        Countdown: "{0} 秒后获得奖励",
        Close: "关闭",
        InterstitialTitle: "赞助商 · 稍候片刻");

    /// <summary>The host options with a rewarded card lasting <paramref name="videoSeconds"/>.</summary>
    public static AdsHostOptions Options(float videoSeconds) =>
        new(AdsManager.BridgeObjectName, AdsManager.SuccessMethod, videoSeconds, InterstitialSeconds, Texts);
}
