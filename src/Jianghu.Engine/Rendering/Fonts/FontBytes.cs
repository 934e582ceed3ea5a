using System.IO.MemoryMappedFiles;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// A font's bytes at a fixed address, for stb_truetype, which keeps a raw pointer into them. A file is
/// memory-mapped rather than read: a CJK font is tens of megabytes and a bake touches only the glyphs it
/// needs. A resource embedded in a loaded assembly is already mapped and is used where it lies.
/// </summary>
internal sealed unsafe class FontBytes : IDisposable
{
    private readonly Action _release;

    private FontBytes(byte* pointer, long length, Action release)
    {
        Pointer = pointer;
        Length = length;
        _release = release;
    }

    public byte* Pointer { get; }

    public long Length { get; }

    /// <summary>The file mapped for reading; null when it does not exist or is empty.</summary>
    public static FontBytes? Map(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length == 0) return null;
        // Share everything: on Windows the system font cache keeps the fonts it knows open.
        var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        MemoryMappedFile mapping;
        try
        {
            mapping = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
        var view = mapping.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        byte* bytes = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref bytes);
        return new FontBytes(bytes + view.PointerOffset, file.Length, () =>
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
            view.Dispose();
            mapping.Dispose();
        });
    }

    /// <summary>The stream's bytes, taken over with the stream; null for no stream.</summary>
    public static FontBytes? Take(Stream? stream)
    {
        if (stream is UnmanagedMemoryStream inPlace)
        {
            inPlace.Position = 0;
            return new FontBytes(inPlace.PositionPointer, inPlace.Length, inPlace.Dispose);
        }
        if (stream is null) return null;
        using (stream)
        {
            // A pinned array never moves, so the pointer stays good as long as the array lives.
            var copy = GC.AllocateUninitializedArray<byte>(checked((int)stream.Length), pinned: true);
            stream.ReadExactly(copy);
            var pointer = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(copy));
            return new FontBytes(pointer, copy.Length, () => GC.KeepAlive(copy));
        }
    }

    public void Dispose() => _release();
}
