namespace Jianghu.Game.Art.Battle;

/// <summary>
/// A figure's proportions in rig units, with the hip at the origin and y up. The defaults make a man
/// about 4.5 units from sole to crown.
/// </summary>
internal sealed record Anatomy
{
    public float Thigh { get; init; } = 0.95f;
    public float Shin { get; init; } = 0.95f;
    public float LegWidth { get; init; } = 0.34f;
    public float UpperArm { get; init; } = 0.72f;
    public float Forearm { get; init; } = 0.62f;
    public float ArmWidth { get; init; } = 0.3f;
    public float ShoulderY { get; init; } = 1.36f;
    public float NeckY { get; init; } = 1.46f;
    public float HeadRadius { get; init; } = 0.45f;
    /// <summary>Half the width of the chest.</summary>
    public float Chest { get; init; } = 0.56f;
    /// <summary>How far the upper body leans forward at rest, in degrees.</summary>
    public float Hunch { get; init; }

    /// <summary>Where the hem of the robe or tunic falls (negative: below the hip).</summary>
    public float Hem { get; init; } = -1.25f;

    /// <summary>A stocky bruiser: broad, shorter in the leg.</summary>
    public static readonly Anatomy Burly = new() { Chest = 0.68f, LegWidth = 0.42f, ArmWidth = 0.36f, Thigh = 0.88f, Shin = 0.9f, HeadRadius = 0.44f, Hem = -0.6f };

    /// <summary>A stooped, long-armed ape.</summary>
    public static readonly Anatomy Ape = new()
    {
        Thigh = 0.74f, Shin = 0.74f, LegWidth = 0.42f, UpperArm = 1.0f, Forearm = 0.98f, ArmWidth = 0.4f,
        ShoulderY = 1.3f, NeckY = 1.3f, HeadRadius = 0.56f, Chest = 0.7f, Hunch = 28f, Hem = -0.2f,
    };
}
