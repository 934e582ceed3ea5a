namespace Jianghu.Engine.Host;

/// <summary>
/// The pictures a sponsor card is drawn with, as sprite paths the game registered; a null path keeps the
/// plain look (a flat card, a flat button, no timer picture).
/// </summary>
/// <param name="Card">The card itself, drawn at the card's size.</param>
/// <param name="CloseButton">The close button's plate, under its label.</param>
/// <param name="Timer">The countdown's picture, shown whole at the start and cut from its right end as time runs out.</param>
/// <param name="TimerTip">A picture that rides on the timer's shrinking right end (a burning tip).</param>
public sealed record SponsorCardLook(string? Card = null, string? CloseButton = null, string? Timer = null, string? TimerTip = null);
