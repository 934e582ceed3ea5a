namespace Jianghu.Game.Sound;

/// <summary>The names under which <see cref="SoundLibrary"/> keeps its clips.</summary>
public static class SoundNames
{
    public const string TitleMusic = "music_title";
    public const string Click = "sfx_click";
    public const string Open = "sfx_open";
    public const string Confirm = "sfx_confirm";
}
