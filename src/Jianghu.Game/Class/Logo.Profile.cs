using Jianghu.Engine.Core;
using Jianghu.Game.Battle;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

// The player profile's fields under the names every scene controller reads and writes them by; the values
// live in the one PlayerProfile in play.
public sealed partial class Logo
{
    // Saved fields: loaded at every title start, and written to the store whenever they change.
    public static int first_game { get => PlayerProfile.Current.first_game; set => PlayerProfile.Current.first_game = value; }
    public static int is_sound { get => PlayerProfile.Current.is_sound; set => PlayerProfile.Current.is_sound = value; }
    public static int world_index { get => PlayerProfile.Current.world_index; set => PlayerProfile.Current.world_index = value; }
    public static int task_index { get => PlayerProfile.Current.task_index; set => PlayerProfile.Current.task_index = value; }
    public static int total_xiuwei { get => PlayerProfile.Current.total_xiuwei; set => PlayerProfile.Current.total_xiuwei = value; }
    public static int teach_index0 { get => PlayerProfile.Current.teach_index0; set => PlayerProfile.Current.teach_index0 = value; }
    public static int teach_index1 { get => PlayerProfile.Current.teach_index1; set => PlayerProfile.Current.teach_index1 = value; }
    public static int day_time { get => PlayerProfile.Current.day_time; set => PlayerProfile.Current.day_time = value; }
    public static int free_gold_count { get => PlayerProfile.Current.free_gold_count; set => PlayerProfile.Current.free_gold_count = value; }
    public static int[] player_value => PlayerProfile.Current.player_value;
    public static int[] canjuan_open => PlayerProfile.Current.canjuan_open;
    public static int player_shoot_num { get => PlayerProfile.Current.player_shoot_num; set => PlayerProfile.Current.player_shoot_num = value; }

    // Run fields: never saved; they live until the process ends.
    public static int gk_layer_index { get => PlayerProfile.Current.gk_layer_index; set => PlayerProfile.Current.gk_layer_index = value; }
    public static int battle_index { get => PlayerProfile.Current.battle_index; set => PlayerProfile.Current.battle_index = value; }
    public static int[] help_open => PlayerProfile.Current.help_open;

    // Stage configuration: written just before "Game" is loaded, read once by the battle's set-up.
    public static List<int> enemy_id_list => PlayerProfile.Current.enemy_id_list;
    public static int game_need_kill { get => PlayerProfile.Current.game_need_kill; set => PlayerProfile.Current.game_need_kill = value; }
    public static int all_min_add_num { get => PlayerProfile.Current.all_min_add_num; set => PlayerProfile.Current.all_min_add_num = value; }
    public static int all_max_add_num { get => PlayerProfile.Current.all_max_add_num; set => PlayerProfile.Current.all_max_add_num = value; }
    public static int all_boss_index { get => PlayerProfile.Current.all_boss_index; set => PlayerProfile.Current.all_boss_index = value; }
    public static int all_enemy_min_hp { get => PlayerProfile.Current.all_enemy_min_hp; set => PlayerProfile.Current.all_enemy_min_hp = value; }
    public static int all_enemy_max_hp { get => PlayerProfile.Current.all_enemy_max_hp; set => PlayerProfile.Current.all_enemy_max_hp = value; }
    public static int all_boss_hp { get => PlayerProfile.Current.all_boss_hp; set => PlayerProfile.Current.all_boss_hp = value; }
    public static int all_role_atk { get => PlayerProfile.Current.all_role_atk; set => PlayerProfile.Current.all_role_atk = value; }
    public static int role_max_hp { get => PlayerProfile.Current.role_max_hp; set => PlayerProfile.Current.role_max_hp = value; }
    public static int role_hp { get => PlayerProfile.Current.role_hp; set => PlayerProfile.Current.role_hp = value; }
    public static int all_role_index { get => PlayerProfile.Current.all_role_index; set => PlayerProfile.Current.all_role_index = value; }
    public static int all_role_shoot_num { get => PlayerProfile.Current.all_role_shoot_num; set => PlayerProfile.Current.all_role_shoot_num = value; }
    public static int all_role_can_be_hit { get => PlayerProfile.Current.all_role_can_be_hit; set => PlayerProfile.Current.all_role_can_be_hit = value; }
    // The arena's picture, and the world-map stage chosen (0 for a story battle).
    public static ArenaGround arena_ground { get => PlayerProfile.Current.arena_ground; set => PlayerProfile.Current.arena_ground = value; }
    public static int map_stage { get => PlayerProfile.Current.map_stage; set => PlayerProfile.Current.map_stage = value; }

    // A month counts as 30 days, so the 31st and the next month's 1st share a stamp.
    private const int DaysPerMonthInStamp = 30;

    /// <summary>Adds points (a purchase passes a negative amount) and saves the total; the total may go below 0.</summary>
    public static void useXiuWei(int num)
    {
        total_xiuwei += num;
        SavedFields.TotalXiuwei.Save();
    }

    /// <summary>The daily reset: on the first title start of a new day the free-points count starts again.</summary>
    public static void resetDay()
    {
        var now = Application.LocalNow();
        var stamp = now.Month * DaysPerMonthInStamp + now.Day;
        SavedFields.DayTime.Load();
        if (stamp == day_time) return;

        day_time = stamp;
        SavedFields.DayTime.Save();
        Log.Write("====== resetDay =====");
        free_gold_count = 0;
        SavedFields.FreeGoldCount.Save();
    }

    // A value no story step has (a damaged or hand-edited save) would leave the start button dead and the town
    // empty: the nearest step is played instead, saved, and the player told.
    private static void KeepStoryProgressKnown()
    {
        var saved = world_index;
        if (StoryProgress.IsKnown(saved)) return;
        world_index = StoryProgress.Nearest(saved);
        Log.Write($"world_index {saved} is no story step; playing on from {world_index}");
        SavedFields.WorldIndex.Save();
        StartupNotices.Add($"存档中的剧情进度（{saved}）无法识别，已从最接近的进度继续。");
    }

    /// <summary>Loads the saved fields (defaults for a new save), then runs the daily reset.</summary>
    public static void loadProfile()
    {
        SaveWarning.Watch(Runtime.Current!.Store);
        enemy_id_list.Clear();
        SavedFields.FreeGoldCount.Load();
        SavedFields.FirstGame.Load();
        SavedFields.IsSound.Load();
        SavedFields.WorldIndex.Load();
        KeepStoryProgressKnown();
        SavedFields.TeachIndex0.Load();
        SavedFields.TeachIndex1.Load();
        SavedFields.TaskIndex.Load();
        SavedFields.TotalXiuwei.Load();
        SavedFields.PlayerValue.Load();
        SavedFields.CanjuanOpen.Load();
        SavedFields.PlayerShootNum.Load();
        PlayerSettings.Apply();
        resetDay();
    }
}
