using System.Reflection;

namespace Jianghu;

/// <summary>Writes what is known about an unhandled exception to a file in the data folder.</summary>
public static class CrashReport
{
    /// <summary>Writes the report of an error met in <paramref name="scene"/>; returns its path, or null if it could not be written.</summary>
    public static string? Write(string folder, Exception exception, string scene)
    {
        var version = Assembly.GetExecutingAssembly().GetName().Version?.ToString() ?? "?";
        var text = $"Jianghu {version}\nscene: {(scene.Length > 0 ? scene : "(none loaded yet)")}\ntime: {DateTime.Now:O}\nos: {Environment.OSVersion}\n\n{exception}\n";
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"crash-{DateTime.Now:yyyyMMdd-HHmmss}.txt");
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
