namespace Jianghu.Tests.Storage;

/// <summary>A scratch folder with a save path in it, removed afterwards.</summary>
internal sealed class TempSaveFolder : IDisposable
{
    public TempSaveFolder()
    {
        Folder = Directory.CreateTempSubdirectory("jianghu-store-").FullName;
    }

    public string Folder { get; }

    public string SavePath => Path.Combine(Folder, "save.db");

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>File names in the folder, sorted.</summary>
    public string[] FileNames() => Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>Copies the save and its log elsewhere, as a kill would leave them on disk.</summary>
    public void CopySaveTo(string targetPath, bool withLog = true)
    {
        File.Copy(SavePath, targetPath, overwrite: true);
        if (withLog && File.Exists(SavePath + "-wal")) File.Copy(SavePath + "-wal", targetPath + "-wal", overwrite: true);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
