using Jianghu.Engine.UI;

namespace Jianghu.Game.Battle;

/// <summary>
/// A number shown in a text that the battle refreshes every fixed step: the text is written only
/// when the number changes, and the strings of the expected range are made once at set-up, so a
/// step in which nothing changes, or the kill counter moves, allocates nothing.
/// </summary>
internal sealed class CountText
{
    /// <summary>What a counter of foes left shows once none is left, in place of "0 / total".</summary>
    public const string Cleared = "已肃清";

    private Text? _text;
    private string[] _cached = [];
    private string _suffix = "";
    private int _shown;
    private bool _hasShown;

    /// <summary>
    /// Binds the text and makes the strings for 0 … <paramref name="total"/>: "n / total" with
    /// <paramref name="withTotal"/>, else "n"; with <paramref name="zero"/>, that text stands for 0.
    /// Numbers outside that range are formatted when shown.
    /// </summary>
    public void Prepare(Text text, int total, bool withTotal, string? zero = null)
    {
        _text = text;
        _suffix = withTotal ? " / " + total : "";
        _cached = new string[Math.Max(0, total) + 1];
        for (var n = 0; n < _cached.Length; n++) _cached[n] = n + _suffix;
        if (zero is not null) _cached[0] = zero;
        _hasShown = false;
    }

    /// <summary>Writes <paramref name="value"/> into the text unless it shows it already.</summary>
    public void Show(int value)
    {
        if (_text is null || (_hasShown && value == _shown)) return;
        _shown = value;
        _hasShown = true;
        _text.Value = (uint)value < (uint)_cached.Length ? _cached[value] : value + _suffix;
    }
}
