namespace Jianghu.Engine.Storage;

/// <summary>Why the values written lately are held only in memory.</summary>
public enum StoreFault
{
    /// <summary>Everything written is on disk.</summary>
    None,

    /// <summary>The save file or its folder cannot be written (write-protected, a read-only disk).</summary>
    ReadOnly,

    /// <summary>The disk is full.</summary>
    DiskFull,

    /// <summary>The disk refused the write for another reason.</summary>
    Unavailable,
}
