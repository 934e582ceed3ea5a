namespace Jianghu.Engine.Host;

/// <summary>The words on the desktop sponsor cards, supplied by the game in its own language.</summary>
/// <param name="VideoTitle">Heading of the rewarded card.</param>
/// <param name="VideoBody">What the card is, said plainly.</param>
/// <param name="Countdown">Format of the countdown line; {0} is the whole seconds left.</param>
/// <param name="Close">Label of the close button.</param>
/// <param name="InterstitialTitle">Heading of the brief card between battles.</param>
/// <param name="InterstitialBody">The brief card's own words under its headline.</param>
public sealed record AdCardTexts(string VideoTitle, string VideoBody, string Countdown, string Close, string InterstitialTitle, string InterstitialBody = "");
