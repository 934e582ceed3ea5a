using Jianghu.Engine.Core;

namespace Jianghu.Engine.Host;

/// <summary>
/// The desktop stand-in for an advertising network. A rewarded video is a clearly labelled sponsor
/// card with a countdown and a close button: watched to the end it reports success to the bridge
/// object on the main thread; closed early it reports nothing. An interstitial is a brief card that
/// closes itself.
/// </summary>
public sealed class DesktopAdsHost(AdsHostOptions options) : IHost
{
    public const string InitMethod = "initGameSDK";
    public const string RewardVideoMethod = "showRewardVideoAD";
    public const string InterstitialMethod = "ShowInterstitialAD";

    public void Call(string method, params object[] args)
    {
        switch (method)
        {
            case InitMethod:
                Log.Write("ads host: no network on the desktop; sponsor cards stand in for videos");
                break;
            case RewardVideoMethod:
                ShowRewardCard();
                break;
            case InterstitialMethod:
                SponsorCard.Show(Content(rewarded: false), options.InterstitialSeconds, options.Texts, options.Look, onWatched: null);
                break;
            default:
                throw new HostCallException($"The desktop host has no method \"{method}\".");
        }
    }

    private void ShowRewardCard()
    {
        void Report() => Runtime.Current?.Post(() => Messages.Send(options.BridgeObjectName, options.SuccessMethod));
        if (options.VideoSeconds <= 0) { Report(); return; }
        SponsorCard.Show(Content(rewarded: true), options.VideoSeconds, options.Texts, options.Look, Report);
    }

    private SponsorCardContent Content(bool rewarded) => new(
        rewarded ? options.Texts.VideoTitle : options.Texts.InterstitialTitle,
        rewarded ? options.Texts.VideoBody : options.Texts.InterstitialBody,
        options.Offer?.Invoke(rewarded),
        rewarded);
}
