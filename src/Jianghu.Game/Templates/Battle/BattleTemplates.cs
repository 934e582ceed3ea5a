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
        // Knives, sparks and numbers come and go by the dozen and nothing keeps hold of them: their pieces are reused.
        Reused(BattleTemplatePaths.PlayerBullet, ProjectileTemplates.PlayerBullet);
        Reused(BattleTemplatePaths.BulletItem0, ProjectileTemplates.BulletItem0);
        Reused(BattleTemplatePaths.BulletItem1, ProjectileTemplates.BulletItem1);
        Reused(BattleTemplatePaths.HitEfx, () => EffectTemplates.Effect("hit_efx"));
        Reused(BattleTemplatePaths.DeadEfx, () => EffectTemplates.Effect("dead_efx"));
        Reused(BattleTemplatePaths.UpTxt, EffectTemplates.PlainNumber);
        Reused(BattleTemplatePaths.UpTxtCritical, EffectTemplates.CriticalNumber);
        Reused(BattleTemplatePaths.UpTxtInstantKill, EffectTemplates.InstantKillWord);
        Reused(BattleTemplatePaths.UpTxtBurn, EffectTemplates.BurnNumber);
        PickupTemplates.Register();
    }

    private static void Reused(string path, Func<GameObject> build) => Engine.Core.Templates.Register(path, build, reuse: true);
}
