namespace Jianghu.Engine.Storage;

/// <summary>
/// Reads a save that SQLite cannot open in place (a read-only folder leaves it no room for the files it
/// keeps beside a database): the file and its log are copied to a scratch folder and read there.
/// </summary>
internal static class ReadOnlyCopy
{
    /// <summary>The values in the save, or null when it cannot be read either way.</summary>
    public static IReadOnlyDictionary<string, int>? TryLoad(string path, SaveLock saveLock)
    {
        var scratch = Directory.CreateTempSubdirectory("jianghu-read-");
        try
        {
            string copy = Path.Combine(scratch.FullName, Path.GetFileName(path));
            saveLock.CopySaveTo(copy);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            using var store = SqliteStore.Open(copy);
            return store.Values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or Microsoft.Data.Sqlite.SqliteException)
        {
            return null;
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }
}
