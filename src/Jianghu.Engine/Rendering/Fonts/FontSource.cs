namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>A font file and the face to use inside it (collections such as .ttc hold several faces).</summary>
/// <param name="Path">Path of the .ttf, .otf or .ttc file.</param>
/// <param name="FaceIndex">Zero-based face inside a collection; 0 for a single-face file.</param>
public sealed record FontSource(string Path, int FaceIndex = 0);
