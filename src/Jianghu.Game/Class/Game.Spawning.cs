using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Profile;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Class;

// The waves: ordinary enemies on either side while the stage has spawns left and room on the field, then its boss.
public sealed partial class Game
{
    private const float EnemySpawnX = 3.8f;
    private const float EnemySpawnMinY = -4.8f;
    private const float EnemySpawnMaxY = 2.2f;
    private const float BossSpawnX = 3f;
    private const float BossSpawnMinY = -6f;
    private const float BossSpawnMaxY = 1.6f;
    private const string BossBarFrameChild = "img_frame";
    private const int SideChancePercent = 50;
    private const string EnemyTemplatePrefix = "Pre/enemy";

    /// <summary>One spawn: an ordinary enemy on the left or right, or the boss once no ordinary spawns remain.</summary>
    public void gameAddEnemy()
    {
        var kinds = Logo.enemy_id_list;
        var k = Rand.Range(0, kinds.Count);
        var a = Rand.Range(0, 100);
        var y = Rand.Range(EnemySpawnMinY, EnemySpawnMaxY);
        if (game_enemy_max_num != 0 || Logo.all_boss_index <= 0)
        {
            if (kinds.Count == 0)
            {
                reportEmptyEnemyList();
                return;
            }
            var x = a < SideChancePercent ? EnemySpawnX : -EnemySpawnX;
            addEnemy(kinds[k], new Vector3(x, y, ActorZ));
            return;
        }
        addBoss();
        ui_boss_hp.SetActive(true);
        ui_boss_hp.Find(BossFillChild)!.GetComponent<Image>()!.FillAmount = 1f;
    }

    /// <summary>Makes the enemy of template "Pre/enemy" + <paramref name="index"/> at a place under the sprite layer.</summary>
    public void addEnemy(int index, Vector3 position)
    {
        var enemy = createUnderLayer(EnemyTemplatePrefix + index, position);
        enemy.GetComponent<Enemy>()!.initEnemy();
    }

    /// <summary>Makes the stage's boss on the left or right.</summary>
    public void addBoss()
    {
        var a = Rand.Range(0, 100);
        var (low, high) = BossSpawnBand();
        var y = Rand.Range(low, high);
        var x = a < SideChancePercent ? BossSpawnX : -BossSpawnX;
        var boss = createUnderLayer(EnemyTemplatePrefix + Logo.all_boss_index, new Vector3(x, y, ActorZ)).GetComponent<Enemy>()!;
        boss.is_boss = true;
        boss.initEnemy();
        GetComponent<BattleJukebox>()?.BossAppears();
    }

    /// <summary>How far a boss's drawing reaches above and below his position (his weapon and headgear, his feet).</summary>
    public const float BossReachAbove = 2.1f, BossReachBelow = 0.7f;

    // The band of heights where a boss coming on is seen whole: under his health bar and above the
    // bottom of the screen as the camera stands now, inside the arena's own band of spawn heights.
    private (float Low, float High) BossSpawnBand()
    {
        if (Camera.Main is not { } camera || ui_boss_hp is null) return (BossSpawnMinY, BossSpawnMaxY);
        var centre = camera.Transform.Position.Y;
        var bar = ui_boss_hp.Find(BossBarFrameChild)?.GetComponent<Image>();
        var barBottom = ui_boss_hp.Transform.Position.Y - (bar?.Rect.Size.Y ?? 0f) / 2f;
        var high = MathF.Min(BossSpawnMaxY, centre + barBottom / camera.PixelsPerUnit - BossReachAbove);
        var low = MathF.Max(BossSpawnMinY, centre - camera.HalfExtents.Y + BossReachBelow);
        return low <= high ? (low, high) : (high, high);
    }

    private void spawnWhenRoom()
    {
        if (game_enemy_max_num < 1 || game_enemy_num >= temp_add_enemy) return;
        game_enemy_max_num -= 1;
        gameAddEnemy();
    }

    // A stage that asks for ordinary enemies must name their kinds; one that does not gets no spawn.
    private void reportEmptyEnemyList()
    {
        if (_reportedEmptyList) return;
        _reportedEmptyList = true;
        Log.Write($"stage has no enemy kinds (enemy_id_list is empty) but {Logo.game_need_kill} kills to make; ordinary spawns are skipped");
    }

    // Spawn positions are world coordinates applied as local ones under the layer (which sits at the origin).
    private GameObject createUnderLayer(string path, Vector3 position)
    {
        var obj = Engine.Core.Templates.Instantiate(path, position);
        obj.SetParent(sp_layer, worldPositionStays: false);
        return obj;
    }
}
