using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Tests.Fonts;

/// <summary>The Chinese font fontconfig finds on this machine (the fonts-lxgw-wenkai package CI installs).</summary>
internal static class InstalledFont
{
    private static readonly Lazy<FontSource> Found = new(() => new FontLocator(_ => null, FontconfigRunner.Match, []).Locate());

    public static FontSource Source => Found.Value;

    /// <summary>The file fontconfig gives for the pattern, if it has Chinese glyphs.</summary>
    public static FontSource? Match(string pattern)
    {
        var source = FontLocator.ParseMatch(FontconfigRunner.Match(pattern));
        return source is not null && FontFace.Covers(source, FontLocator.ProbeText) ? source : null;
    }
}
