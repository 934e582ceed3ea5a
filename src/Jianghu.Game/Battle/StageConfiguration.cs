using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Profile;

namespace Jianghu.Game.Battle;

/// <summary>
/// One row of the stage table: the profile fields a battle reads once at set-up. The hero part is
/// fixed for a story battle that says so, and otherwise taken from the upgrades when written; the
/// helper allies are set only by the story battles that choose them. <paramref name="Ground"/> is the
/// arena's picture; <paramref name="MapStage"/> the world-map stage a map battle was chosen from (0 for a
/// story battle), so its victory can be stamped on the map.
/// </summary>
public sealed record StageConfiguration(
    int BattleIndex,
    int[] EnemyKinds,
    int NeedKill,
    int MinAddNum,
    int MaxAddNum,
    int BossIndex,
    int EnemyMinHp,
    int EnemyMaxHp,
    int BossHp,
    HeroPart? FixedHero = null,
    int[]? HelpOpen = null,
    ArenaGround Ground = ArenaGround.TempleCourt,
    int MapStage = 0)
{
    /// <summary>The row written last: the battle about to be fought, for what the profile's fields cannot tell (which map stage).</summary>
    public static StageConfiguration? LastWritten => PlayerProfile.Current.stage;

    /// <summary>Writes the row into the profile (memory only: nothing here is saved).</summary>
    public void Write()
    {
        PlayerProfile.Current.stage = this;
        Logo.battle_index = BattleIndex;
        if (HelpOpen is not null)
            for (var i = 0; i < Logo.help_open.Length; i++) Logo.help_open[i] = HelpOpen[i];
        Logo.enemy_id_list.Clear();
        Logo.enemy_id_list.AddRange(EnemyKinds);
        Logo.game_need_kill = NeedKill;
        Logo.all_min_add_num = MinAddNum;
        Logo.all_max_add_num = MaxAddNum;
        Logo.all_boss_index = BossIndex;
        Logo.all_enemy_min_hp = EnemyMinHp;
        Logo.all_enemy_max_hp = EnemyMaxHp;
        Logo.all_boss_hp = BossHp;
        var hero = FixedHero ?? HeroPart.FromUpgrades();
        Logo.all_role_atk = hero.Atk;
        Logo.all_role_shoot_num = hero.ShootNum;
        Logo.role_max_hp = hero.MaxHp;
        Logo.all_role_index = 0;
        Logo.all_role_can_be_hit = 1;
        Logo.arena_ground = Ground;
        Logo.map_stage = MapStage;
        ArenaArt.PaintAhead(Ground);
    }
}
