using Jianghu.Engine.Host;
using Jianghu.Game.Art.Sponsor;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;

namespace Jianghu.Game;

/// <summary>How the desktop build stands in for the phone's ad network: sponsor cards in the game's words.</summary>
public static class DesktopHostSettings
{
    /// <summary>Seconds a brief card between battles stays up.</summary>
    public const float InterstitialSeconds = 2f;

    public static readonly AdCardTexts Texts = new(
        VideoTitle: "赞助视频",
        VideoBody: "桌面版以赞助卡片代替视频广告。\n香燃尽即得奖励；中途关闭则没有奖励。",
        Countdown: "{0} 秒后获得奖励",
        Close: "关闭",
        InterstitialTitle: "赞助商 · 稍候片刻",
        InterstitialBody: "站定不动时，侠客自动掷出飞刀；\n边走边避，站定再打。");

    /// <summary>The cards drawn as the game's paper card with an ink button, the countdown an incense stick burning down.</summary>
    public static readonly SponsorCardLook Look = new(SponsorArt.Card, UiSprites.Button, SponsorArt.Incense, SponsorArt.Ember);

    /// <summary>The host options with a rewarded card lasting <paramref name="videoSeconds"/>.</summary>
    public static AdsHostOptions Options(float videoSeconds) =>
        new(AdsManager.BridgeObjectName, AdsManager.SuccessMethod, videoSeconds, InterstitialSeconds, Texts, Look, SponsorOffers.Describe);
}
