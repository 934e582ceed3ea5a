namespace Jianghu.Engine.Rendering.Painting;

/// <summary>Which points of a self-overlapping polygon count as inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind round the point a non-zero number of times.</summary>
    NonZero,

    /// <summary>Inside where a ray from the point crosses an odd number of edges.</summary>
    EvenOdd,
}
