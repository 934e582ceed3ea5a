namespace Jianghu.Game.Common;

/// <summary>The template paths of the hub town.</summary>
public static class HubTemplatePaths
{
    /// <summary>Followed by the tutorial's number: "Pre/teach_layer4".</summary>
    public const string TeachLayer = "Pre/teach_layer";

    /// <summary>The flash in which figures leave the road.</summary>
    public const string EfxFlash = "Pre/efx_flash";

    /// <summary>The tutorials the hub shows.</summary>
    public static readonly int[] TeachNumbers = [0, 1, 2, 4];

    /// <summary>The chapter cards the hub shows.</summary>
    public static readonly int[] ChapterNumbers = [3, 4];

    /// <summary>The chapter card of a chapter: "Pre/chapter3_layer".</summary>
    public static string Chapter(int index) => "Pre/chapter" + index + "_layer";
}
