namespace Jianghu.Engine.Storage;

/// <summary>
/// An exclusive OS lock held for the life of a store, on the save file itself, so a second game reaching
/// the same file by a symbolic or a hard link is turned away too. The OS drops the lock when its holder
/// dies, so a killed game does not block the next start. Windows would let no other handle open a file
/// locked that way, SQLite's included, so there the lock is on "&lt;save&gt;.lock" beside the file the path
/// resolves to.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    private const string WindowsSuffix = ".lock";
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;
    private const int Attempts = 3;

    private readonly string _savePath;
    private FileStream _file;

    private SaveLock(string savePath, FileStream file)
    {
        _savePath = savePath;
        _file = file;
    }

    /// <summary>
    /// The lock for <paramref name="savePath"/> (an empty file is made there when there is none), or null
    /// when another holder has it. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when the file can be neither opened nor made.
    /// </summary>
    public static SaveLock? TryAcquire(string savePath)
        => TryLock(savePath) is { } file ? new SaveLock(savePath, file) : null;

    /// <summary>
    /// Moves the lock to the file now at the save path, after the store replaced the file it locked (a new
    /// save renamed into place). Throws <see cref="SaveTakenException"/> when another game took the new file first.
    /// </summary>
    public void FollowReplacedFile()
    {
        if (OperatingSystem.IsWindows()) return;
        var fresh = TryLock(_savePath) ?? throw new SaveTakenException();
        _file.Dispose();
        _file = fresh;
    }

    /// <summary>Copies the save's bytes to <paramref name="target"/>; on Unix through the lock's own handle, which no other open may share.</summary>
    public void CopySaveTo(string target)
    {
        if (OperatingSystem.IsWindows())
        {
            File.Copy(_savePath, target);
            return;
        }
        using var copy = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
        _file.Position = 0;
        _file.CopyTo(copy);
    }

    public void Dispose() => _file.Dispose();

    private static FileStream? TryLock(string savePath)
    {
        try
        {
            return OperatingSystem.IsWindows() ? LockFileBeside(savePath) : LockSaveItself(savePath);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
    }

    private static FileStream LockFileBeside(string savePath)
    {
        string resolved = new FileInfo(savePath).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? savePath;
        return new FileStream(resolved + WindowsSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None,
            bufferSize: 1, FileOptions.DeleteOnClose);
    }

    /// <summary>
    /// .NET takes an flock on the file for FileShare.None; SQLite's own locks are of the other kind and do not
    /// meet it. A file replaced between opening and locking would leave a lock on a file no longer at the path,
    /// so the lock is taken again then.
    /// </summary>
    private static FileStream LockSaveItself(string savePath)
    {
        for (int attempt = 1; ; attempt++)
        {
            var file = OpenOrMake(savePath);
            if (attempt == Attempts || IsStillAt(file, savePath)) return file;
            file.Dispose();
        }
    }

    private static FileStream OpenOrMake(string savePath)
    {
        try
        {
            return new FileStream(savePath, FileMode.Open, FileAccess.Read, FileShare.None, bufferSize: 1);
        }
        catch (FileNotFoundException)
        {
            return new FileStream(savePath, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
        }
    }

    /// <summary>Linux names the file behind a descriptor, and marks one that was deleted or renamed since.</summary>
    private static bool IsStillAt(FileStream file, string savePath)
    {
        if (!OperatingSystem.IsLinux()) return true;
        string? behind = new FileInfo($"/proc/self/fd/{file.SafeFileHandle.DangerousGetHandle()}").LinkTarget;
        string atPath = new FileInfo(savePath).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? savePath;
        return behind is null || Path.GetFileName(behind) == Path.GetFileName(atPath);
    }

    private static bool IsHeldElsewhere(IOException e)
    {
        if (e.GetType() != typeof(IOException)) return false;
        if (OperatingSystem.IsWindows()) return e.HResult is WindowsSharingViolation or WindowsLockViolation;
        return e.HResult == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock);
    }
}
