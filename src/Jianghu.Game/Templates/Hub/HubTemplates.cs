/*
 * Register pairs hub paths with builders that run later, when a template is built. A number listed
 * in HubTemplatePaths therefore also needs its entry in the tutorial or chapter table: without one
 * it registers quietly and throws only at build time.
 */
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Class;
using Jianghu.Game.Common;

namespace Jianghu.Game.Templates.Hub;

/// <summary>Registers the hub's templates: its tutorials, its chapter cards and the flash.</summary>
public static class HubTemplates
{
    public static void Register()
    {
        // Each pass of foreach has its own number, so every lambda keeps the one it was registered
        // with.
        foreach (var number in HubTemplatePaths.TeachNumbers)
            Engine.Core.Templates.Register(HubTemplatePaths.TeachLayer + number, () => TeachLayerTemplate.Build(number));
        foreach (var number in HubTemplatePaths.ChapterNumbers)
            Engine.Core.Templates.Register(HubTemplatePaths.Chapter(number), () => ChapterTemplate.Build(number));
        Engine.Core.Templates.Register(HubTemplatePaths.EfxFlash, Flash);
    }

    private static GameObject Flash()
    {
        var root = new GameObject("efx_flash");
        var skeleton = root.AddComponent(new Skeleton { Data = FlashRig.Rig });
        root.AddComponent(new Efx { sp_efx = skeleton });
        return root;
    }
}
