using System.Numerics;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Story;
using Jianghu.Game.Class;
using Jianghu.Game.Templates;
using Jianghu.Game.Sound;

namespace Jianghu.Game.Scenes;

/// <summary>
/// Builds the sect rescue "World2": the painted set (the courtyard by day with the father, his daughter
/// and the five attackers; the roof by night with the masked elder), the hero, the two effects, the
/// talk panel with its tap target, the tip panel, the night cover, the music and the controller.
/// </summary>
public static partial class World2Scene
{
    /// <summary>World units per scene pixel: the set is laid out in the 1280 × 720 scene's pixels.</summary>
    public const float SetScale = 0.01f;

    /// <summary>The figures' and effects' scale in the world, as in battle.</summary>
    public const float FigureScale = 0.35f;

    private const float MusicVolume = 0.6f;

    public static void Build()
    {
        World2Art.EnsureRegistered();
        new GameObject("Main Camera").AddComponent(new Camera { Background = Color.FromHex(0x10151F) });

        var map = new GameObject("img_map");
        map.Transform.LocalScale = new Vector3(SetScale, SetScale, 1f);
        BuildSet(map);
        var player = Figure(map, "player", Art.Battle.BattleRigs.Hero(0), new Vector2(World2.PlayerStart0.X, World2.PlayerStart0.Y));
        var efxLayer = UiParts.Child(map, "efx_layer", KnifeAt);
        Effect(efxLayer, World2.ClipKnife, World2Rigs.KnifeEffect(), Vector2.Zero);
        var flash = Effect(map, World2.ClipFlash, World2Rigs.FlashEffect(), Vector2.Zero);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasLayer>();
        var black = BlackCover(canvas);
        var talk = TalkPanel(canvas, out var tapTarget);
        var tip = TipPanel(canvas, out var closeButton);

        var controllerObject = new GameObject("World2");
        var music = controllerObject.AddComponent(SoundLevels.Music(new AudioSource { Clip = SoundLibrary.Get(SoundNames.SectMusic), Loop = true }, MusicVolume));
        var controller = controllerObject.AddComponent(new World2
        {
            img_map = map,
            ui_talk = talk,
            ui_ts = tip,
            black_layer = black,
            efx_layer = efxLayer,
            player = player,
            efx_flash = flash,
            as_bg = music,
        });
        tapTarget.Bind(controller.btnPress);
        closeButton.Bind(controller.btnTS_close);
        controllerObject.AddComponent(new EscapeMenu { canvas = canvas, music = music });
    }
}
