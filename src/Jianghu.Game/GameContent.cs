using Jianghu.Engine.Core;
using Jianghu.Game.Art;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Art.Story;
using Jianghu.Game.Art.Hub;
using Jianghu.Game.Art.Sponsor;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Game.Scenes;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game;

/// <summary>
/// Registers everything the game is made of: its sprites, sounds, templates and scenes. Safe to
/// call again; a repeated call puts back any template or scene builder a test stood in for.
/// </summary>
public static class GameContent
{
    private static bool _artRegistered;

    public static void Register()
    {
        if (!_artRegistered)
        {
            TitleArt.Register();
            SponsorArt.Register();
            BattleArt.Register();
            PrologueArt.Register();
            ValleyArt.Register();
            HubUpgradeArt.Register();
            HubCoreArt.Register();
            HubAreaArt.Register();
            World2Art.EnsureRegistered();
            // Registers the sounds; music is synthesised once a scene plays it or the first frame is up.
            _ = SoundLibrary.Names;
            _artRegistered = true;
        }
        GameTemplates.Register();
        ProfileChecksum.Register();
        SceneManager.Register(SceneNames.Logo, LogoScene.Build);
        SceneManager.Register(SceneNames.Game, GameScene.Build);
        SceneManager.Register(SceneNames.World0, World0Scene.Build);
        SceneManager.Register(SceneNames.World1, World1Scene.Build);
        SceneManager.Register(SceneNames.World2, World2Scene.Build);
        SceneManager.Register(SceneNames.Place0, Place0Scene.Build);
    }
}
