namespace Jianghu.Engine.Core;

/// <summary>The application as the game sees it: the screen size and quitting.</summary>
public static class Application
{
    /// <summary>Width of the screen (the window's drawing area) in pixels.</summary>
    public static int ScreenWidth { get; internal set; } = 1280;

    /// <summary>Height of the screen in pixels.</summary>
    public static int ScreenHeight { get; internal set; } = 720;

    /// <summary>Records the window's drawing area (called by the window backend each frame).</summary>
    public static void SetScreenSize(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>True once the game has asked to quit.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the application to close after the current frame.</summary>
    public static void Quit()
    {
        QuitRequested = true;
        Log.Write("quit requested");
    }

    /// <summary>
    /// Whether the window should fill the screen (borderless); the window backend applies it each
    /// frame, and a key that toggles full screen changes it here, so the game hears of it.
    /// </summary>
    public static bool FullScreen
    {
        get => _fullScreen;
        set
        {
            if (_fullScreen == value) return;
            _fullScreen = value;
            FullScreenChanged?.Invoke(value);
        }
    }

    private static bool _fullScreen;

    /// <summary>Raised when <see cref="FullScreen"/> changes (by the game or by the player's key).</summary>
    public static event Action<bool>? FullScreenChanged;

    /// <summary>Multiplies the size of every interface text (a larger-text setting); 1 as laid out.</summary>
    public static float TextScale { get; set; } = 1f;

    /// <summary>
    /// Asked when the player closes the window: true when the game takes the request (to ask first,
    /// then quit or not by itself); false or unset quits at once.
    /// </summary>
    public static Func<bool>? CloseRequested { get; set; }

    /// <summary>The player asked to close the window (its close button, Alt+F4): quits unless the game takes the request.</summary>
    public static void RequestClose()
    {
        if (CloseRequested?.Invoke() == true)
        {
            Log.Write("close requested; the game asks first");
            return;
        }
        Quit();
    }

    /// <summary>Raised on the main thread when the window loses focus or is minimised; held input has already been forgotten.</summary>
    public static event Action? FocusLost;

    internal static void RaiseFocusLost() => FocusLost?.Invoke();

    /// <summary>The device's local date and time.</summary>
    public static Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    internal static void Reset()
    {
        QuitRequested = false;
        _fullScreen = false;
        FullScreenChanged = null;
        TextScale = 1f;
        CloseRequested = null;
        FocusLost = null;
        ScreenWidth = 1280;
        ScreenHeight = 720;
        LocalNow = () => DateTime.Now;
    }
}
