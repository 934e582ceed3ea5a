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

    /// <summary>The device's local date and time.</summary>
    public static Func<DateTime> LocalNow { get; set; } = () => DateTime.Now;

    internal static void Reset()
    {
        QuitRequested = false;
        ScreenWidth = 1280;
        ScreenHeight = 720;
        LocalNow = () => DateTime.Now;
    }
}
