using System.Text;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;

namespace Jianghu.Game.Common;

/// <summary>
/// Breaks a text into lines that fit a width, as measured by the running graphics. Chinese breaks
/// between any two characters; a run of Latin letters, digits and signs (a word, a file name)
/// stays whole unless it alone is wider than a line.
/// </summary>
public static class TextWrap
{
    // Closing punctuation stays at the end of a line rather than opening the next one.
    private const string NoLineStart = "，。、；：！？）》」』”’,.;:!?)";

    /// <summary>The text with line breaks added so no line is wider than <paramref name="width"/> canvas units.</summary>
    public static string Fit(string text, float width, float fontSize)
    {
        var graphics = Runtime.Current?.Graphics;
        if (graphics is null) return text;
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
            FitParagraph(paragraph, width, fontSize, graphics, lines);
        return string.Join('\n', lines);
    }

    private static void FitParagraph(string paragraph, float width, float fontSize, IGraphics graphics, List<string> lines)
    {
        var first = lines.Count;
        FillLines(paragraph, width, fontSize, graphics, lines);
        if (lines.Count - first >= 2) KeepOrphanCompany(lines);
    }

    /// <summary>Whether a line holds only one character, with at most closing punctuation after it.</summary>
    public static bool IsOrphan(string line)
    {
        var runes = line.Trim().EnumerateRunes().Select(r => r.ToString()).ToArray();
        return runes.Length > 0 && runes.Count(r => !NoLineStart.Contains(r, StringComparison.Ordinal)) <= 1;
    }

    // A last line of one character looks left behind: the line before hands it its last character,
    // and the punctuation that must not open a line goes with the character before it.
    private static void KeepOrphanCompany(List<string> lines)
    {
        var last = lines.Count - 1;
        if (!IsOrphan(lines[last])) return;
        var before = lines[last - 1].EnumerateRunes().Select(r => r.ToString()).ToList();
        var take = 1;
        while (take < before.Count - 1 && NoLineStart.Contains(before[^take], StringComparison.Ordinal)) take++;
        if (before.Count - take < 2 || before[^take].Trim().Length == 0 || IsAsciiWord(before[^take])) return;
        lines[last - 1] = string.Concat(before.Take(before.Count - take)).TrimEnd();
        lines[last] = string.Concat(before.Skip(before.Count - take)) + lines[last];
    }

    private static bool IsAsciiWord(string piece) => piece.Length == 1 && piece[0] < 128 && char.IsLetterOrDigit(piece[0]);

    private static void FillLines(string paragraph, float width, float fontSize, IGraphics graphics, List<string> lines)
    {
        var line = new StringBuilder();
        bool Fits(string piece) => graphics.MeasureText(line.ToString() + piece, fontSize).X <= width;
        void Break()
        {
            lines.Add(line.ToString().TrimEnd());
            line.Clear();
        }

        foreach (var piece in Pieces(paragraph))
        {
            if (line.Length == 0 && piece.Trim().Length == 0) continue;
            if (line.Length > 0 && !Fits(piece) && !NoLineStart.Contains(piece, StringComparison.Ordinal))
            {
                Break();
                if (piece.Trim().Length == 0) continue;
            }
            if (Fits(piece) || piece.Length == 1)
            {
                line.Append(piece);
                continue;
            }
            foreach (var rune in piece.EnumerateRunes())
            {
                if (line.Length > 0 && !Fits(rune.ToString())) Break();
                line.Append(rune.ToString());
            }
        }
        lines.Add(line.ToString().TrimEnd());
    }

    // A piece is one Chinese character or punctuation mark, one space, or a run of other ASCII.
    private static IEnumerable<string> Pieces(string paragraph)
    {
        var word = new StringBuilder();
        foreach (var rune in paragraph.EnumerateRunes())
        {
            if (rune.IsAscii && !Rune.IsWhiteSpace(rune))
            {
                word.Append(rune.ToString());
                continue;
            }
            if (word.Length > 0)
            {
                yield return word.ToString();
                word.Clear();
            }
            yield return rune.ToString();
        }
        if (word.Length > 0) yield return word.ToString();
    }
}
