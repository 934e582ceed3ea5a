using Jianghu.Engine.Replay;

namespace Jianghu;

/// <summary>Writes what is known about an unhandled exception to a file in the data folder.</summary>
public static class CrashReport
{
    /// <summary>
    /// Writes the report of an error met in <paramref name="scene"/>, and beside it the run's
    /// recording up to the crash when there is one; returns the report's path, or null if it could not be written.
    /// </summary>
    public static string? Write(string folder, Exception exception, string scene, RecordingWriter? recording = null)
    {
        var stamp = $"crash-{DateTime.Now:yyyyMMdd-HHmmss}";
        try
        {
            Directory.CreateDirectory(folder);
            var replay = recording is null ? null : SaveReplay(Path.Combine(folder, stamp + ".replay"), recording);
            var text = $"Jianghu {GameVersion.Current}\nscene: {(scene.Length > 0 ? scene : "(none loaded yet)")}\ntime: {DateTime.Now:O}\nos: {Environment.OSVersion}\n" +
                       (replay is null ? "" : $"replay: {replay} (the run from its start; play it again with: Jianghu --replay \"{replay}\")\n") +
                       $"\n{exception}\n";
            var path = Path.Combine(folder, stamp + ".txt");
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string? SaveReplay(string path, RecordingWriter recording)
    {
        try
        {
            recording.Save(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
