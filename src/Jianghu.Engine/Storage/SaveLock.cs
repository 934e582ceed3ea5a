namespace Jianghu.Engine.Storage;

/// <summary>
/// An exclusive OS lock on "&lt;save&gt;.lock", held for the life of a store. The OS drops the lock when its
/// holder dies, so a lock file left behind by a killed process does not block the next start.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    private const string Suffix = ".lock";
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    private readonly FileStream _file;

    private SaveLock(FileStream file)
    {
        _file = file;
    }

    /// <summary>
    /// The lock for <paramref name="savePath"/>, or null when another holder has it.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the lock file cannot be made.
    /// </summary>
    public static SaveLock? TryAcquire(string savePath)
    {
        try
        {
            return new SaveLock(new FileStream(savePath + Suffix, FileMode.OpenOrCreate, FileAccess.ReadWrite,
                FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    private static bool IsHeldElsewhere(IOException e)
    {
        if (e.GetType() != typeof(IOException)) return false;
        if (OperatingSystem.IsWindows()) return e.HResult is WindowsSharingViolation or WindowsLockViolation;
        return e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
    }
}
