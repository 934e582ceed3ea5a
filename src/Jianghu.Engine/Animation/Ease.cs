namespace Jianghu.Engine.Animation;

/// <summary>How a tween's progress is shaped over its time.</summary>
public enum Ease
{
    /// <summary>Even speed.</summary>
    Linear,

    /// <summary>Fast start, slowing to a stop (the default).</summary>
    OutQuad,

    /// <summary>Slow start and slow stop.</summary>
    InOutQuad,

    /// <summary>Runs slightly past the end and settles back.</summary>
    OutBack,
}
