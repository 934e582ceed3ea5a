namespace Jianghu.Engine.UI;

/// <summary>
/// A control that a focused left or right changes in place (a volume slider, a choice of three)
/// instead of moving the focus on: focus navigation offers it the direction first.
/// </summary>
public interface IAdjustable
{
    /// <summary>Steps the control by <paramref name="direction"/> (−1 left, +1 right); false when it did not take the step (at its end), so the focus may move on.</summary>
    bool Adjust(int direction);
}
