namespace Jianghu.Engine.Rendering.Fonts;

/// <summary>
/// The codepoints to bake: those of the given strings plus printable ASCII and common Chinese punctuation,
/// so numbers and ordinary punctuation always draw.
/// </summary>
public sealed class GlyphSet
{
    private const int FirstPrintableAscii = 32;
    private const int LastPrintableAscii = 126;

    /// <summary>Full-width punctuation and signs that Chinese text uses.</summary>
    public const string ChinesePunctuation = "，。！？：；“”‘’（）《》、…—·％＋－「」【】～";

    private readonly HashSet<int> _codepoints = [];
    private int[]? _sorted;

    /// <summary>A set holding printable ASCII (32–126) and <see cref="ChinesePunctuation"/>.</summary>
    public GlyphSet()
    {
        for (int c = FirstPrintableAscii; c <= LastPrintableAscii; c++) _codepoints.Add(c);
        Add(ChinesePunctuation);
    }

    /// <summary>How many distinct codepoints the set holds.</summary>
    public int Count => _codepoints.Count;

    /// <summary>The codepoints, distinct and in ascending order.</summary>
    public IReadOnlyList<int> Codepoints => _sorted ??= [.. _codepoints.Order()];

    /// <summary>Adds every character of the text except control characters such as line breaks.</summary>
    public GlyphSet Add(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!System.Text.Rune.IsControl(rune) && _codepoints.Add(rune.Value)) _sorted = null;
        }
        return this;
    }

    /// <summary>Adds every character of every text.</summary>
    public GlyphSet Add(IEnumerable<string> texts)
    {
        foreach (var text in texts) Add(text);
        return this;
    }

    /// <summary>True when the set holds the codepoint.</summary>
    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);
}
