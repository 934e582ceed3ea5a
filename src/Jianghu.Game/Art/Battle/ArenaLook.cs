using Jianghu.Engine.Rendering.Painting;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// What makes one arena's picture: the sky's wash, the tint the floor's wash takes, the far scenery above
/// the floor line (painted on a half-size canvas: it is all soft washes) and the near things painted over
/// the floor at full size (its paving, what closes it at the back, what lines its sides).
/// </summary>
internal sealed record ArenaLook
{
    public required int Seed { get; init; }

    /// <summary>The sky's wash, from the top of the picture down to the floor line.</summary>
    public required PaintColor SkyTop { get; init; }
    public required PaintColor SkyBottom { get; init; }

    /// <summary>The colour the floor's mottled wash is laid in, and its opacity in the middle of the floor.</summary>
    public required PaintColor FloorTint { get; init; }
    public float FloorShade { get; init; } = 0.16f;

    /// <summary>Paints the far scenery on a canvas showing the picture at the given scale.</summary>
    public required Action<PixelCanvas, float> Far { get; init; }

    /// <summary>Paints the floor's pattern and the near things on the full picture.</summary>
    public required Action<PixelCanvas> Near { get; init; }
}
