using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Profile;

/// <summary>
/// The player's profile as one value: the fields the store keeps, the fields that live only as long as
/// the process, the stage configuration written for the battle about to be fought, and the battle's own
/// running numbers. The game reads and writes it through the static properties of <c>Logo</c> and
/// <c>Game</c> under their usual names; <see cref="Current"/> is the one in play.
/// </summary>
public sealed class PlayerProfile
{
    /// <summary>The profile in play.</summary>
    public static PlayerProfile Current { get; private set; } = new();

    /// <summary>A profile nobody has touched: what a new save holds, and nothing of a run.</summary>
    public static PlayerProfile Fresh => new();

    /// <summary>Starts again from a profile nobody has touched.</summary>
    public static void StartFresh() => Current = new PlayerProfile();

    /// <summary>Plays on from a copy of <paramref name="profile"/>, which itself stays as it is.</summary>
    public static void StartFrom(PlayerProfile profile) => Current = profile.Copy();

    // Saved fields: loaded at every title start, and written to the store whenever they change; a new
    // save starts with the sound on, the upgrades at their first levels and one blade.
    public int first_game;
    public int is_sound = 1;
    public int world_index;
    public int task_index;
    public int total_xiuwei;
    public int teach_index0;
    public int teach_index1;
    public int day_time;
    public int free_gold_count;
    public int[] player_value = [3, 1, 1];
    public int[] canjuan_open = new int[3];
    public int player_shoot_num = 1;

    // Run fields: never saved; they live until the process ends.
    public int gk_layer_index;
    public int battle_index;
    public int[] help_open = new int[2];

    /// <summary>The stage row written last: the battle about to be fought, or being fought.</summary>
    public StageConfiguration? stage;

    // The row's numbers as the battle reads them at set-up; the hero's health changes as it fights.
    public List<int> enemy_id_list = new();
    public int game_need_kill;
    public int all_min_add_num;
    public int all_max_add_num;
    public int all_boss_index;
    public int all_enemy_min_hp;
    public int all_enemy_max_hp;
    public int all_boss_hp;
    public int all_role_atk;
    public int role_max_hp;
    public int role_hp;
    public int all_role_index;
    public int all_role_shoot_num;
    public int all_role_can_be_hit;
    public ArenaGround arena_ground;
    public int map_stage;

    // The battle's running numbers, read by its actors.
    public int game_enemy_num;
    public int game_get_xiuwei;
    public int in_clear_state;
    public float counter_clear;
    public float game_fire_angle;
    public int level_baoji;
    public int level_second_kill;
    public int level_du;
    public int level_bomb;
    public int level_shoot_dis = 5;
    public float level_shoot_speed = 0.5f;

    /// <summary>A copy that shares nothing with this profile.</summary>
    public PlayerProfile Copy()
    {
        var copy = (PlayerProfile)MemberwiseClone();
        copy.player_value = player_value.ToArray();
        copy.canjuan_open = canjuan_open.ToArray();
        copy.help_open = help_open.ToArray();
        copy.enemy_id_list = enemy_id_list.ToList();
        return copy;
    }
}
