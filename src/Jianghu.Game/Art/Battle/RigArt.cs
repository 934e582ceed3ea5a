namespace Jianghu.Game.Art.Battle;

/// <summary>Shared numbers of the rigs' pictures.</summary>
internal static class RigArt
{
    /// <summary>
    /// Pixels per rig unit. Characters are drawn at scale 0.35 to 0.4 on a 100 px a unit screen, so 40 px a
    /// unit shows a figure at (or a little above) one picture pixel per screen pixel.
    /// </summary>
    public const float PixelsPerUnit = 40f;

    /// <summary>Room left round every part's bounds for contours, tufts and splashes (rig units).</summary>
    public const float Margin = 0.2f;

    /// <summary>Contour width of the figures' ink lines, in rig units (about 3 px).</summary>
    public const float Line = 0.075f;
}
