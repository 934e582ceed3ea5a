namespace Jianghu.Game.Art.Hub;

/// <summary>The sprite paths of the hub's upgrade, manual, helper and free-points panels.</summary>
public static class UpgradeSprites
{
    /// <summary>A level mark that is owned.</summary>
    public const string MarkOwned = "game/img_player10";

    /// <summary>A level mark not yet owned.</summary>
    public const string MarkMissing = "game/img_player11";

    /// <summary>A knife level learnt.</summary>
    public const string KnifeLearnt = "game/img_can10";

    /// <summary>A knife level not learnt.</summary>
    public const string KnifeMissing = "game/img_can11";

    public const string Panel = "hub/upgrade_panel";
    public const string Row = "hub/upgrade_row";
    public const string LevelUp = "hub/upgrade_lvup";
    public const string MaxSeal = "hub/upgrade_max";
    public const string ManualPanel = "hub/manual_panel";
    public const string ManualCover = "hub/manual_cover";
    public const string AskPanel = "hub/upgrade_ask";

    /// <summary>The pictures of the manual's three pages, by page index.</summary>
    public static string ManualPage(int page) => "hub/manual_page" + page;
}
