namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>A font file and the face to use inside it (collections such as .ttc hold several faces), or a font held in memory.</summary>
/// <param name="Path">Path of the .ttf, .otf or .ttc file; for a font in memory, only its name in messages.</param>
/// <param name="FaceIndex">Zero-based face inside a collection; 0 for a single-face file.</param>
public sealed record FontSource(string Path, int FaceIndex = 0)
{
    /// <summary>Opens the font's bytes when it is held in memory, such as a resource embedded in an assembly; null for a file.</summary>
    public Func<Stream?>? Open { get; private init; }

    /// <summary>True when the font is read through <see cref="Open"/> rather than from the file at <see cref="Path"/>.</summary>
    public bool InMemory => Open is not null;

    /// <summary>A font read through <paramref name="open"/>, such as <see cref="System.Reflection.Assembly.GetManifestResourceStream(string)"/>.</summary>
    /// <param name="name">What messages and the log call the font.</param>
    /// <param name="open">Opens the font's bytes as a seekable stream; null when they are not there.</param>
    /// <param name="faceIndex">Zero-based face inside a collection.</param>
    public static FontSource FromStream(string name, Func<Stream?> open, int faceIndex = 0) => new(name, faceIndex) { Open = open };
}
