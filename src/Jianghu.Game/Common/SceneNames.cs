namespace Jianghu.Game.Common;

/// <summary>The names the game's scenes are loaded by.</summary>
public static class SceneNames
{
    /// <summary>The title; the first scene, and the only one that loads the profile.</summary>
    public const string Logo = "Logo";

    /// <summary>The prologue.</summary>
    public const string World0 = "World0";

    /// <summary>The valley departure.</summary>
    public const string World1 = "World1";

    /// <summary>The sect rescue and the night visit.</summary>
    public const string World2 = "World2";

    /// <summary>The hub town.</summary>
    public const string Place0 = "Place0";

    /// <summary>The battle arena.</summary>
    public const string Game = "Game";

    /// <summary>Every scene, the title first.</summary>
    public static readonly IReadOnlyList<string> All = [Logo, World0, World1, World2, Place0, Game];
}
