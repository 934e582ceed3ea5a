using System.Numerics;

namespace Jianghu.Engine.Input;

/// <summary>
/// Turns a held menu direction into steps: one on the press, then, while the same direction stays
/// held by a key, the D-pad or the stick, one after <see cref="Delay"/> and every
/// <see cref="Interval"/> after that. It counts real time, so it runs while the game is paused.
/// A new direction or a release starts the delay again; a frame takes one step at most, and a long
/// frame drops the steps it missed rather than catching up in a burst.
/// </summary>
internal sealed class MenuRepeat
{
    /// <summary>Seconds a direction is held before it repeats.</summary>
    public const float Delay = 0.4f;

    /// <summary>Seconds between repeated steps.</summary>
    public const float Interval = 0.1f;

    // Frame lengths are added up in floating point: a step due within this much of now is taken now.
    private const double Slack = 1e-4;

    private Vector2 _direction;
    private double _held;
    private double _nextAt;

    /// <summary>This frame's step, whether it repeats a held direction, and whether only the stick asked for it.</summary>
    public readonly record struct MenuStep(Vector2 Direction, bool Repeated, bool ByStickOnly);

    /// <summary>Lets go of the held direction: it repeats again only once pressed anew.</summary>
    public void Forget() => _direction = Vector2.Zero;

    /// <summary>The step of a frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public MenuStep Step(InputState input, float realSeconds)
    {
        var pressed = input.MenuDirection;
        if (pressed != Vector2.Zero)
        {
            (_direction, _held, _nextAt) = (pressed, 0, Delay);
            return new MenuStep(pressed, false, input.MenuByStickOnly);
        }
        if (_direction == Vector2.Zero || !input.IsMenuHeld(_direction))
        {
            _direction = Vector2.Zero;
            return default;
        }
        _held += realSeconds;
        if (_held + Slack < _nextAt) return default;
        _nextAt += Interval;
        if (_nextAt <= _held + Slack) _nextAt = _held + Interval;
        return new MenuStep(_direction, true, !input.IsMenuKeyHeld(_direction));
    }
}
