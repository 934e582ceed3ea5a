namespace Jianghu.Game.Profile;

/// <summary>
/// The store keys of the saved profile fields. The array fields are saved one element per key:
/// the prefix followed by the element's decimal index ("player_value0").
/// </summary>
public static class ProfileKeys
{
    public const string FirstGame = "first_game";
    public const string IsSound = "is_sound";
    public const string WorldIndex = "world_index";
    public const string TaskIndex = "task_index";
    public const string TotalXiuwei = "total_xiuwei";
    public const string TeachIndex0 = "teach_index0";
    public const string TeachIndex1 = "teach_index1";
    public const string DayTime = "day_time";
    public const string FreeGoldCount = "free_gold_count";
    public const string PlayerValue = "player_value";
    public const string CanjuanOpen = "canjuan_open";
    public const string PlayerShootNum = "player_shoot_num";

    /// <summary>The settings beside the sound switch (see <see cref="PlayerSettings"/>): volumes 0…100, switches 0 or 1, the flash level 0 full, 1 reduced, 2 off.</summary>
    public const string MusicVolume = "music_volume";
    public const string EffectVolume = "effect_volume";
    public const string FullScreen = "full_screen";
    public const string FlashLevel = "flash_level";
    public const string DamageNumbers = "damage_numbers";
    public const string LargeText = "large_text";

    /// <summary>A won world-map stage, one key per stage number ("stage_cleared4" = 1); absent means not yet won.</summary>
    public const string StageCleared = "stage_cleared";
}
