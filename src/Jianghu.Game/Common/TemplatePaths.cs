namespace Jianghu.Game.Common;

/// <summary>The fixed template paths; paths built from a number ("Pre/enemy" + kind) are built where they are used.</summary>
public static class TemplatePaths
{
    /// <summary>The settings popup with its sound toggle.</summary>
    public const string SetLayer = "Pre/set_layer";

    /// <summary>The one-line tip popup.</summary>
    public const string TsLayer = "Pre/ts_layer";
}
