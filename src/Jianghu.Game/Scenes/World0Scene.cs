/*
 * Assembles the prologue's object tree first and then the World0 controller that runs it. The
 * visual pieces come from the shared helpers StoryCanvas, NarrationBand, TapHint and TapTarget,
 * and are handed to World0 through its fields. The tap button is bound last, since its handler
 * belongs to the controller.
 */
using System.Numerics;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art.Story;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

/// <summary>
/// Builds the prologue "World0": the narration card of the trap at dusk with its paper band, the
/// opening picture over it, the tap hint, the full-screen tap target and the lament.
/// </summary>
public static partial class World0Scene
{
    private const float MusicVolume = 0.6f;
    private const float OpeningTitleFontSize = 110f;
    private const float OpeningSubtitleFontSize = 34f;
    private static readonly Vector2 OpeningTitlePosition = new(0f, 40f);
    private static readonly Vector2 OpeningTitleSize = new(500f, 140f);
    private static readonly Vector2 OpeningSubtitlePosition = new(0f, -70f);
    private static readonly Vector2 OpeningSubtitleSize = new(600f, 50f);

    public static void Build()
    {
        var canvas = StoryCanvas(Color.FromHex(0xF1E8D5));
        var card = UiParts.Picture(canvas, "img_map", PrologueArt.Card, Vector2.Zero, FullCanvas).GameObject;
        NarrationBand(card);
        // Sibling order is drawing order: the opening picture covers the card, while the hint and
        // the tap target, added later, stay above both.
        var opening = OpeningPicture(canvas);
        // These three are bare children with no picture of their own, made so that World0's fields
        // have objects to refer to.
        var imgCg = Hidden(canvas, "img_cg");
        var talk = Hidden(canvas, "ui_talk");
        var efx = Hidden(canvas, "img_efx");
        var hand = TapHint(canvas);
        var tap = TapTarget(canvas);

        var controller = new GameObject("World0");
        // The music is created before World0 because both the controller and the escape menu take
        // this same source.
        var music = controller.AddComponent(SoundLevels.Music(new AudioSource { Clip = SoundLibrary.Get(SoundNames.PrologueMusic), Loop = true }, MusicVolume));
        var world = controller.AddComponent(new World0
        {
            game_cg = opening, img_map = card, sp_hand = hand, img_cg = imgCg, ui_talk = talk, img_efx = efx, as_bg = music,
        });
        tap.Bind(world.btnPress);
        controller.AddComponent(new EscapeMenu { canvas = canvas, music = music });
    }

    /// <summary>
    /// Both titles are children of the picture, so hiding it takes them away too.
    /// </summary>
    private static GameObject OpeningPicture(GameObject canvas)
    {
        var picture = UiParts.Picture(canvas, "game_cg", PrologueArt.Opening, Vector2.Zero, FullCanvas).GameObject;
        UiParts.Label(picture, "txt_title", "楔 子", OpeningTitlePosition, OpeningTitleSize, OpeningTitleFontSize, UiColors.Paper);
        UiParts.Label(picture, "txt_subtitle", "飞刀传人", OpeningSubtitlePosition, OpeningSubtitleSize, OpeningSubtitleFontSize, UiColors.Paper);
        return picture;
    }
}
