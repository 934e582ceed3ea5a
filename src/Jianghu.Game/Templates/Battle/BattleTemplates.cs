using Jianghu.Engine.Core;

namespace Jianghu.Game.Templates.Battle;

/// <summary>Registers the battle's actor templates: enemies, their shots, the knives, the effects, the numbers, the floor props and the blasts.</summary>
public static class BattleTemplates
{
    public static void Register()
    {
        foreach (var kind in BattleTemplatePaths.EnemyKinds)
            Engine.Core.Templates.Register(BattleTemplatePaths.EnemyPrefix + kind, () => EnemyTemplate.Build(kind));
        foreach (var kind in BattleTemplatePaths.ShotKinds)
            Engine.Core.Templates.Register(BattleTemplatePaths.EnemyShotPrefix + kind, () => ProjectileTemplates.EnemyShot(kind));
        Register(BattleTemplatePaths.PlayerBullet, ProjectileTemplates.PlayerBullet);
        Register(BattleTemplatePaths.BulletItem0, ProjectileTemplates.BulletItem0);
        Register(BattleTemplatePaths.BulletItem1, ProjectileTemplates.BulletItem1);
        Register(BattleTemplatePaths.HitEfx, () => EffectTemplates.Effect("hit_efx"));
        Register(BattleTemplatePaths.DeadEfx, () => EffectTemplates.Effect("dead_efx"));
        Register(BattleTemplatePaths.UpTxt, EffectTemplates.PlainNumber);
        Register(BattleTemplatePaths.UpTxtCritical, EffectTemplates.CriticalNumber);
        Register(BattleTemplatePaths.UpTxtInstantKill, EffectTemplates.InstantKillWord);
        Register(BattleTemplatePaths.UpTxtBurn, EffectTemplates.BurnNumber);
        PickupTemplates.Register();
    }

    private static void Register(string path, Func<GameObject> build) => Engine.Core.Templates.Register(path, build);
}
