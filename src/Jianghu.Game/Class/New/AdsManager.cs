using Jianghu.Engine.Core;
using Jianghu.Engine.Storage;

namespace Jianghu.Game.Class.New;

/// <summary>
/// The game's side of the ad network: asks the host for rewarded videos and interstitials, keeps
/// the reward of the latest request, and pays it when the host reports a watched video.
/// </summary>
public sealed class AdsManager : SingletonComponent<AdsManager>
{
    /// <summary>The object the host addresses its report to.</summary>
    public const string BridgeObjectName = "AdsManager";

    /// <summary>The method the host calls, by name, when a rewarded video was watched to the end.</summary>
    public const string SuccessMethod = nameof(videoSuccess);

    public const string InitSdkMethod = "initGameSDK";
    public const string RewardVideoMethod = "showRewardVideoAD";
    public const string InterstitialMethod = "ShowInterstitialAD";

    /// <summary>The store key of the privacy consent.</summary>
    public const string AgreeKey = "has_agree";

    private const int RewardVideoArgument = 0;

    /// <summary>The reward of the rewarded-video request waiting for its report; replaced by each request, cleared when paid.</summary>
    public Action? actVideo;

    // The scene that asked for the video: its reward refers to that scene's controller.
    private Scene? _videoScene;

    /// <summary>The privacy consent (0 until the player agrees); a write is flushed at once.</summary>
    public static int has_agree
    {
        get => Store.GetInt(AgreeKey, 0);
        set
        {
            Store.SetInt(AgreeKey, value);
            Store.Flush();
        }
    }

    /// <summary>Asks the host for a rewarded video; <paramref name="t_act"/> runs if it reports one watched.</summary>
    public void ShowRewardVideo(Action t_act)
    {
        actVideo = t_act;
        _videoScene = Scene.Active;
        callHost(RewardVideoMethod, RewardVideoArgument);
    }

    /// <summary>Asks the host for an interstitial.</summary>
    public void showInser() => callHost(InterstitialMethod);

    /// <summary>
    /// Called by the host when a rewarded video was watched: pays the waiting request's reward, once.
    /// A second report for the same video finds nothing waiting and pays nothing.
    /// </summary>
    public void videoSuccess()
    {
        var reward = actVideo;
        actVideo = null;
        if (reward is null)
        {
            Log.Write("videoSuccess: no video request is waiting; no reward");
            return;
        }
        if (_videoScene != Scene.Active)
        {
            Log.Write($"videoSuccess: the scene that asked for the video was left; no reward in \"{SceneManager.ActiveName}\"");
            return;
        }
        reward();
    }

    /// <summary>Calls a host method; a missing host or method, or a failing call, is ignored.</summary>
    public static void callHost(string method, params object[] args)
    {
        try
        {
            Runtime.Current!.Host.Call(method, args);
        }
        catch (Exception)
        {
            // Without an ad network the game goes on: no video, no reward.
        }
    }

    private static IKeyValueStore Store => Runtime.Current!.Store;
}
