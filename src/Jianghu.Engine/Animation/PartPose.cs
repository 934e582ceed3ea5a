using System.Numerics;

namespace Jianghu.Engine.Animation;

/// <summary>A part's placement relative to its parent part.</summary>
internal readonly record struct PartPose(Vector2 Offset, float Rotation, Vector2 Scale)
{
    private const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>Maps the part's local points into its parent's space.</summary>
    public Matrix3x2 Matrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * DegreesToRadians) * Matrix3x2.CreateTranslation(Offset);
}
