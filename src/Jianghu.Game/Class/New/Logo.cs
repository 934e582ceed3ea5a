using Jianghu.Engine.Core;

namespace Jianghu.Game.Class.New;

/// <summary>The consent popup of the title: agreeing lets the ad network start, refusing quits.</summary>
public sealed class Logo : Component
{
    public const int Agree = 1;
    public const int Refuse = 0;

    /// <summary>Bound to the popup's buttons: <see cref="Agree"/> or <see cref="Refuse"/>.</summary>
    public void btnPress(int index)
    {
        if (index == Agree)
        {
            AdsManager.has_agree = 1;
            GameObject.SetActive(false);
            AdsManager.callHost(AdsManager.InitSdkMethod);
        }
        else if (index == Refuse)
        {
            Application.Quit();
        }
    }
}
