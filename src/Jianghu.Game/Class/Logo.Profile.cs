using Jianghu.Engine.Core;
using Jianghu.Engine.Storage;
using Jianghu.Game.Battle;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

// The player profile: one per process, read and written by every scene controller directly.
public sealed partial class Logo
{
    // Saved fields: loaded at every title start, and written to the store whenever they change.
    public static int first_game;
    public static int is_sound;
    public static int world_index;
    public static int task_index;
    public static int total_xiuwei;
    public static int teach_index0;
    public static int teach_index1;
    public static int day_time;
    public static int free_gold_count;
    public static readonly int[] player_value = new int[3];
    public static readonly int[] canjuan_open = new int[3];
    public static int player_shoot_num;

    // Run fields: never saved; they live until the process ends.
    public static int gk_layer_index;
    public static int battle_index;
    public static readonly int[] help_open = new int[2];

    // Stage configuration: written just before "Game" is loaded, read once by the battle's set-up.
    public static readonly List<int> enemy_id_list = new();
    public static int game_need_kill;
    public static int all_min_add_num;
    public static int all_max_add_num;
    public static int all_boss_index;
    public static int all_enemy_min_hp;
    public static int all_enemy_max_hp;
    public static int all_boss_hp;
    public static int all_role_atk;
    public static int role_max_hp;
    public static int role_hp;
    public static int all_role_index;
    public static int all_role_shoot_num;
    public static int all_role_can_be_hit;
    // The arena's picture, and the world-map stage chosen (0 for a story battle).
    public static ArenaGround arena_ground;
    public static int map_stage;

    private const int DefaultIsSound = 1;
    private const int DefaultPlayerShootNum = 1;
    private static readonly int[] DefaultPlayerValue = [3, 1, 1];

    // A month counts as 30 days, so the 31st and the next month's 1st share a stamp.
    private const int DaysPerMonthInStamp = 30;

    private static IKeyValueStore Store => Runtime.Current!.Store;

    /// <summary>Writes one saved field to the store; call it right after changing the field.</summary>
    public static void save(string key, int value) => Store.SetInt(key, value);

    /// <summary>Adds points (a purchase passes a negative amount) and saves the total; the total may go below 0.</summary>
    public static void useXiuWei(int num)
    {
        total_xiuwei += num;
        save(ProfileKeys.TotalXiuwei, total_xiuwei);
    }

    /// <summary>The daily reset: on the first title start of a new day the free-points count starts again.</summary>
    public static void resetDay()
    {
        var now = Application.LocalNow();
        var stamp = now.Month * DaysPerMonthInStamp + now.Day;
        day_time = Store.GetInt(ProfileKeys.DayTime, 0);
        if (stamp == day_time) return;

        day_time = stamp;
        save(ProfileKeys.DayTime, day_time);
        Log.Write("====== resetDay =====");
        free_gold_count = 0;
        save(ProfileKeys.FreeGoldCount, free_gold_count);
    }

    // A value no story step has (a damaged or hand-edited save) would leave the start button dead and the town
    // empty: the nearest step is played instead, saved, and the player told.
    private static int KnownStoryProgress(int saved)
    {
        if (StoryProgress.IsKnown(saved)) return saved;
        var nearest = StoryProgress.Nearest(saved);
        Log.Write($"world_index {saved} is no story step; playing on from {nearest}");
        save(ProfileKeys.WorldIndex, nearest);
        StartupNotices.Add($"存档中的剧情进度（{saved}）无法识别，已从最接近的进度继续。");
        return nearest;
    }

    /// <summary>Loads the saved fields (defaults for a new save), then runs the daily reset.</summary>
    public static void loadProfile()
    {
        SaveWarning.Watch(Store);
        enemy_id_list.Clear();
        free_gold_count = Store.GetInt(ProfileKeys.FreeGoldCount, 0);
        first_game = Store.GetInt(ProfileKeys.FirstGame, 0);
        is_sound = Store.GetInt(ProfileKeys.IsSound, DefaultIsSound);
        world_index = KnownStoryProgress(Store.GetInt(ProfileKeys.WorldIndex, 0));
        teach_index0 = Store.GetInt(ProfileKeys.TeachIndex0, 0);
        teach_index1 = Store.GetInt(ProfileKeys.TeachIndex1, 0);
        task_index = Store.GetInt(ProfileKeys.TaskIndex, 0);
        total_xiuwei = Store.GetInt(ProfileKeys.TotalXiuwei, 0);
        for (var i = 0; i < player_value.Length; i++)
            player_value[i] = Store.GetInt(ProfileKeys.PlayerValue + i, DefaultPlayerValue[i]);
        for (var i = 0; i < canjuan_open.Length; i++)
            canjuan_open[i] = Store.GetInt(ProfileKeys.CanjuanOpen + i, 0);
        player_shoot_num = Store.GetInt(ProfileKeys.PlayerShootNum, DefaultPlayerShootNum);
        PlayerSettings.Apply();
        resetDay();
    }
}
