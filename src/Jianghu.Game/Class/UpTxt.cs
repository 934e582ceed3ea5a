using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;

namespace Jianghu.Game.Class;

/// <summary>A floating number or word over an enemy: it rises (a critical one also grows) and is gone 0.3 s later.</summary>
public sealed class UpTxt : Component
{
    private const float Rise = 0.3f;
    private const float MotionSeconds = 0.1f;
    private const float LifeSeconds = 0.3f;
    private static readonly Vector3 CriticalStartScale = new(0.1f, 0.1f, 1f);
    private static readonly Vector3 CriticalEndScale = new(1.2f, 1.2f, 1f);

    public TextMesh txt = null!;
    public bool is_baoji;

    /// <summary>Shows "-" and the value; a critical number grows as it rises.</summary>
    public void initText(int value, bool is_zhong_ji)
    {
        txt.Value = "-" + value;
        is_baoji = is_zhong_ji;
        if (is_baoji)
        {
            Transform.LocalScale = CriticalStartScale;
            Tweens.Scale(Transform, CriticalEndScale, MotionSeconds);
        }
        RiseAndGo();
    }

    /// <summary>Shows a word (the instant kill's) with the plain rise.</summary>
    public void initTextEx(string value)
    {
        txt.Value = value;
        RiseAndGo();
    }

    private void RiseAndGo()
    {
        Tweens.MoveY(Transform, Transform.Position.Y + Rise, MotionSeconds);
        GameObject.Destroy(LifeSeconds);
    }
}
