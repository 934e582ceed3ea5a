namespace Jianghu.Engine.Core;

/// <summary>
/// The clock the game reads. The fixed step is always 0.02 s of scaled time; a time scale of 0
/// stops fixed steps and every scaled timer while frames, drawing and buttons go on. Pausing is
/// owned: each thing that stops the game (a panel, a dialogue, an ad card) takes its own hold and
/// gives back only its own, so closing one cannot resume the game under another.
/// </summary>
public static class Time
{
    /// <summary>Length of one fixed step, in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most fixed steps run in one frame; a longer backlog is dropped so a slow frame never spirals.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    private static readonly List<object> Holds = new();
    private static float _timeScale = 1f;

    /// <summary>
    /// Multiplies the passing of game time: 0 while any pause hold is taken. Only the engine (and its
    /// tests) set the scale itself; a game pauses through <see cref="Hold"/> and <see cref="Release"/>.
    /// </summary>
    public static float TimeScale
    {
        get => Holds.Count > 0 ? 0f : _timeScale;
        internal set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>True while anything holds the game paused.</summary>
    public static bool Paused => TimeScale == 0f;

    /// <summary>Pauses the game on behalf of <paramref name="owner"/>; taking a hold already taken changes nothing.</summary>
    public static void Hold(object owner)
    {
        if (!Holds.Contains(owner)) Holds.Add(owner);
    }

    /// <summary>Gives back <paramref name="owner"/>'s hold; the game resumes once no hold is left. Harmless when not held.</summary>
    public static void Release(object owner) => Holds.Remove(owner);

    /// <summary>True while <paramref name="owner"/> holds the game paused.</summary>
    public static bool IsHeldBy(object owner) => Holds.Contains(owner);

    /// <summary>Holds whose owner (a component or an object) has been destroyed are given back for it.</summary>
    internal static void ReleaseDestroyedOwners() =>
        Holds.RemoveAll(owner => owner is Component { IsDestroyed: true } or GameObject { IsDestroyed: true });

    /// <summary>The fixed step length (seconds).</summary>
    public static float FixedDeltaTime => FixedStep;

    /// <summary>Scaled length of the current frame (seconds); inside a fixed step, the fixed step.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real length of the current frame (seconds).</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public static float Now { get; internal set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public static float UnscaledNow { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public static long FrameCount { get; internal set; }

    /// <summary>The frame rate the window aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    internal static void Reset()
    {
        _timeScale = 1f;
        Holds.Clear();
        DeltaTime = UnscaledDeltaTime = Now = UnscaledNow = 0;
        FrameCount = 0;
        TargetFrameRate = 60;
    }
}
