/*
 * Ties store keys to profile fields through delegates that take the profile as an argument, so one
 * entry saves from the profile in play and takes its default from a fresh one. Changing a field
 * stores nothing by itself; the entry's Save must follow.
 */
namespace Jianghu.Game.Profile;

/// <summary>Every saved field of the profile, each named once with its key; a new save starts from a fresh profile's values.</summary>
public static class SavedFields
{
    /// <summary>
    /// Both delegates must name the same field: Save uses the first and Load the second, and a
    /// mismatch would still compile.
    /// </summary>
    public static readonly SavedInt FirstGame = new(ProfileKeys.FirstGame, p => p.first_game, (p, v) => p.first_game = v);
    public static readonly SavedInt IsSound = new(ProfileKeys.IsSound, p => p.is_sound, (p, v) => p.is_sound = v);
    public static readonly SavedInt WorldIndex = new(ProfileKeys.WorldIndex, p => p.world_index, (p, v) => p.world_index = v);
    public static readonly SavedInt TaskIndex = new(ProfileKeys.TaskIndex, p => p.task_index, (p, v) => p.task_index = v);
    public static readonly SavedInt TotalXiuwei = new(ProfileKeys.TotalXiuwei, p => p.total_xiuwei, (p, v) => p.total_xiuwei = v);
    public static readonly SavedInt TeachIndex0 = new(ProfileKeys.TeachIndex0, p => p.teach_index0, (p, v) => p.teach_index0 = v);
    public static readonly SavedInt TeachIndex1 = new(ProfileKeys.TeachIndex1, p => p.teach_index1, (p, v) => p.teach_index1 = v);
    public static readonly SavedInt DayTime = new(ProfileKeys.DayTime, p => p.day_time, (p, v) => p.day_time = v);
    public static readonly SavedInt FreeGoldCount = new(ProfileKeys.FreeGoldCount, p => p.free_gold_count, (p, v) => p.free_gold_count = v);
    public static readonly SavedInt PlayerShootNum = new(ProfileKeys.PlayerShootNum, p => p.player_shoot_num, (p, v) => p.player_shoot_num = v);
    /// <summary>
    /// Needs no setter, because Load fills the profile's own array in place; absent keys
    /// player_value0 to player_value2 give 3, 1, 1.
    /// </summary>
    public static readonly SavedRow PlayerValue = new(ProfileKeys.PlayerValue, p => p.player_value);
    public static readonly SavedRow CanjuanOpen = new(ProfileKeys.CanjuanOpen, p => p.canjuan_open);
}
