/*
 * Register hands builder delegates to the engine's registry and has to run before these paths are
 * used.
 */
using Jianghu.Game.Common;

namespace Jianghu.Game.Templates;

/// <summary>Registers the builders of the game's templates under their paths.</summary>
public static class GameTemplates
{
    public static void Register()
    {
        // The name is qualified because plain Templates would resolve to the
        // Jianghu.Game.Templates namespace here, not to the engine's class.
        Engine.Core.Templates.Register(TemplatePaths.SetLayer, SetLayerTemplate.Build);
        Engine.Core.Templates.Register(TemplatePaths.PauseLayer, PauseLayerTemplate.Battle);
        Engine.Core.Templates.Register(TemplatePaths.MenuLayer, PauseLayerTemplate.Menu);
        Engine.Core.Templates.Register(TemplatePaths.ConfirmLayer, ConfirmLayerTemplate.Build);
        Engine.Core.Templates.Register(TemplatePaths.TsLayer, TsLayerTemplate.Build);
        Battle.BattleTemplates.Register();
        Hub.HubTemplates.Register();
    }
}
