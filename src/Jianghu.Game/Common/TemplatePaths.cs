namespace Jianghu.Game.Common;

/// <summary>The fixed template paths; paths built from a number ("Pre/enemy" + kind) are built where they are used.</summary>
public static class TemplatePaths
{
    /// <summary>The settings panel.</summary>
    public const string SetLayer = "Pre/set_layer";

    /// <summary>The battle's pause panel.</summary>
    public const string PauseLayer = "Pre/pause_layer";

    /// <summary>The menu Esc opens in the town and the story scenes.</summary>
    public const string MenuLayer = "Pre/menu_layer";

    /// <summary>The "are you sure?" box.</summary>
    public const string ConfirmLayer = "Pre/confirm_layer";

    /// <summary>The one-line tip popup.</summary>
    public const string TsLayer = "Pre/ts_layer";
}
