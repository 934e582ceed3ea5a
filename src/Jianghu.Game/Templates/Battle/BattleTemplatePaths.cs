namespace Jianghu.Game.Templates.Battle;

/// <summary>The battle's template paths; enemies and their shots add their kind number to a prefix.</summary>
public static class BattleTemplatePaths
{
    public const string EnemyPrefix = "Pre/enemy";
    public const string EnemyShotPrefix = "Pre/bullet_b";
    public const string PlayerBullet = "Pre/player_bullet";
    public const string BulletItem0 = "Pre/bullet_item0";
    public const string BulletItem1 = "Pre/bullet_item1";
    public const string HitEfx = "Pre/hit_efx";
    public const string DeadEfx = "Pre/dead_efx";
    public const string UpTxt = "Pre/up_txt";
    public const string UpTxtCritical = "Pre/up_txt_b";
    public const string UpTxtInstantKill = "Pre/up_txt_sk";
    public const string UpTxtBurn = "Pre/up_txt_burn";

    /// <summary>The enemy kinds with a template.</summary>
    public static readonly int[] EnemyKinds = [3, 8, 11, 12, 13, 14, 15, 16, 17, 18];

    /// <summary>The kinds that only ever come as a stage's boss; their templates are marked as bosses.</summary>
    public static readonly int[] BossKinds = [3, 8, 11, 12, 17];

    /// <summary>The kinds with a shot template.</summary>
    public static readonly int[] ShotKinds = [3, 8, 12, 16, 17];
}
