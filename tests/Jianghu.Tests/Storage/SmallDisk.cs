namespace Jianghu.Tests.Storage;

/// <summary>A tmpfs of a few hundred kilobytes with a save path on it, that a test can fill and free again.</summary>
internal sealed class SmallDisk : IDisposable
{
    private const int Kilobytes = 512;

    private readonly TempSaveFolder _mountPoint = new();

    public SmallDisk()
    {
        Mounts.MountTmpfs(_mountPoint.Folder, Kilobytes);
    }

    public string Folder => _mountPoint.Folder;

    public string SavePath => _mountPoint.SavePath;

    private string Filler => Path.Combine(Folder, "filler");

    /// <summary>Takes every free byte; returns how many were taken.</summary>
    public long Fill()
    {
        long written = 0;
        var block = new byte[4096];
        using var file = new FileStream(Filler, FileMode.Append);
        try
        {
            for (; ; written += block.Length)
            {
                file.Write(block);
                file.Flush();
            }
        }
        catch (IOException)
        {
            return written;
        }
    }

    /// <summary>Gives the filled space back.</summary>
    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Mounts.Unmount(Folder);
        _mountPoint.Dispose();
    }
}
