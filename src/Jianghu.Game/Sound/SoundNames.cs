/*
 * Holds the keys that SoundLibrary's static constructor registers and that its Get and Request
 * look up. The values must stay distinct: the constructor uses Dictionary.Add, so a duplicate
 * throws there and leaves the library unusable. The prefixes are not read there; registering a
 * name through Music or Effect decides how its clip is made.
 */
namespace Jianghu.Game.Sound;

/// <summary>The names under which <see cref="SoundLibrary"/> keeps its clips.</summary>
public static class SoundNames
{
    public const string TitleMusic = "music_title";
    public const string Click = "sfx_click";
    public const string Open = "sfx_open";
    public const string Confirm = "sfx_confirm";
    public const string BattleMusic = "music_battle";
    public const string BattleBossMusic = "music_battle_boss";
    public const string MountainMusic = "music_mountain";
    public const string MountainBossMusic = "music_mountain_boss";
    public const string DuelMusic = "music_duel";
    public const string DuelBossMusic = "music_duel_boss";
    public const string VictoryCue = "cue_victory";
    public const string DefeatCue = "cue_defeat";
    public const string Throw = "sfx_throw";
    public const string Hit = "sfx_hit";
    public const string Death = "sfx_death";
    public const string Heal = "sfx_heal";
    public const string HubMusic = "music_hub";
    public const string PrologueMusic = "music_prologue";
    public const string ValleyMusic = "music_valley";
    public const string SectMusic = "music_sect";
}
