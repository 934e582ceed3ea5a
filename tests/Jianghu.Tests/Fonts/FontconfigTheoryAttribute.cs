using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Tests.Fonts;

/// <summary>A theory that needs both fontconfig's library and its fc-match tool.</summary>
public sealed class FontconfigTheoryAttribute : TheoryAttribute
{
    public FontconfigTheoryAttribute()
    {
        if (!FontconfigLibrary.TryMatch(":", out _)) Skip = "fontconfig's library is not installed here";
        else if (FontconfigRunner.Run("fc-match", "--version") is null) Skip = "fontconfig's fc-match tool is not installed here";
    }
}
