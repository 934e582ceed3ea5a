namespace Jianghu.Game.Profile;

/// <summary>How strongly screen shake and flashes are shown; saved by its number.</summary>
public enum FlashLevel
{
    Full = 0,
    Reduced = 1,
    Off = 2,
}
