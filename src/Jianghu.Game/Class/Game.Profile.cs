using Jianghu.Game.Profile;

namespace Jianghu.Game.Class;

// The battle's running numbers, read by its actors under these names; the values live in the profile in play.
public sealed partial class Game
{
    /// <summary>Enemies alive, as the depth layer last counted them.</summary>
    public static int game_enemy_num { get => PlayerProfile.Current.game_enemy_num; set => PlayerProfile.Current.game_enemy_num = value; }

    /// <summary>Points earned in this battle.</summary>
    public static int game_get_xiuwei { get => PlayerProfile.Current.game_get_xiuwei; set => PlayerProfile.Current.game_get_xiuwei = value; }

    /// <summary>0 fighting, 1 kill target reached and counting down, 2 victory declared.</summary>
    public static int in_clear_state { get => PlayerProfile.Current.in_clear_state; set => PlayerProfile.Current.in_clear_state = value; }

    /// <summary>Age of the clear countdown, in seconds.</summary>
    public static float counter_clear { get => PlayerProfile.Current.counter_clear; set => PlayerProfile.Current.counter_clear = value; }

    /// <summary>Rotation of the hero's blade ring in degrees; carried over from battle to battle.</summary>
    public static float game_fire_angle { get => PlayerProfile.Current.game_fire_angle; set => PlayerProfile.Current.game_fire_angle = value; }

    public static int level_baoji { get => PlayerProfile.Current.level_baoji; set => PlayerProfile.Current.level_baoji = value; }
    public static int level_second_kill { get => PlayerProfile.Current.level_second_kill; set => PlayerProfile.Current.level_second_kill = value; }
    public static int level_du { get => PlayerProfile.Current.level_du; set => PlayerProfile.Current.level_du = value; }
    public static int level_bomb { get => PlayerProfile.Current.level_bomb; set => PlayerProfile.Current.level_bomb = value; }

    /// <summary>Shooting range in world units.</summary>
    public static int level_shoot_dis { get => PlayerProfile.Current.level_shoot_dis; set => PlayerProfile.Current.level_shoot_dis = value; }

    /// <summary>Seconds between volley attempts.</summary>
    public static float level_shoot_speed { get => PlayerProfile.Current.level_shoot_speed; set => PlayerProfile.Current.level_shoot_speed = value; }
}
