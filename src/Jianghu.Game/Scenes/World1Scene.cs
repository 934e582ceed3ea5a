/*
 * Sets up the valley scene's objects and hands them to the World1 controller, which receives the
 * map card, figures, house, panels and music through its fields. It borrows the canvas, narration
 * band, tap hint and tap target from World0Scene, so a change to those helpers alters both scenes.
 * Pictures are placed straight on the canvas, while the skeleton figures stand on a StoryStage,
 * where their positions can also be given in canvas pixels. Build adds the layers from back to
 * front and binds the tap only once the controller exists.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Art.Story;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

/// <summary>
/// Builds the valley departure "World1": the tall valley map with the house, the mother and the boy
/// on it and mist on the pass, the narration band, the talk panel with the grown hero, the opening
/// picture over everything, the tap hint, the tap target and the valley's tune.
/// </summary>
public static class World1Scene
{
    private const float MusicVolume = 0.6f;

    /// <summary>Where the map starts: its lower part, the meadow, fills the screen; the pan ends at 0.</summary>
    public const float MapStartY = 280f;

    /// <summary>Where the mother stands, in canvas pixels from the map's centre; she walks off to x 120.</summary>
    public static readonly Vector2 MotherStart = new(-20f, -360f);
    /// <summary>
    /// The boy stands 110 pixels to the left of the mother and 30 lower.
    /// </summary>
    private static readonly Vector2 BoyPosition = new(-130f, -390f);
    /// <summary>
    /// Scales turn rig units into canvas pixels, so one unit of the mother's rig spans 38 pixels
    /// against 26 for the boy's.
    /// </summary>
    private const float MotherScale = 38f;
    private const float BoyScale = 26f;

    private static readonly Vector2 MapSize = new(ValleyArt.MapWidth, ValleyArt.MapHeight);
    /// <summary>
    /// House and mist are children of the map, so these are offsets from its centre and move with
    /// the pan. The house begins at y 280 - 330 = -50 on the canvas and ends at -330 once the map
    /// reaches 0.
    /// </summary>
    private static readonly Vector2 HousePosition = new(-380f, -330f);
    private static readonly Vector2 HouseSize = new(ValleyArt.HouseWidth * 1.4f, ValleyArt.HouseHeight * 1.4f);
    private static readonly Vector2 MistSize = new(ValleyArt.MistWidth, ValleyArt.MistHeight);
    private static readonly Vector2 MistTopPosition = new(0f, 300f);
    private static readonly Vector2 MistDownPosition = new(0f, -140f);

    /// <summary>
    /// The panel spans x -460 to 580 and y -364 to -164. The name (y -226 to -186) and the line
    /// below it (y -334 to -234) must both stay inside that.
    /// </summary>
    private static readonly Vector2 TalkPanelPosition = new(60f, -264f);
    private static readonly Vector2 TalkPanelSize = new(1040f, 200f);
    private static readonly Vector2 TalkNamePosition = new(-240f, -206f);
    private static readonly Vector2 TalkNameSize = new(300f, 40f);
    private static readonly Vector2 TalkInfoPosition = new(80f, -284f);
    private static readonly Vector2 TalkInfoSize = new(840f, 100f);
    private const float TalkNameFontSize = 34f;
    private const float TalkInfoFontSize = 30f;
    /// <summary>
    /// At x -500 the portrait stands just beyond the panel's left edge at -460.
    /// </summary>
    private static readonly Vector2 HeroPortraitPosition = new(-500f, -190f);
    private const float HeroPortraitScale = 48f;

    private const float OpeningTitleFontSize = 96f;
    private const float OpeningSubtitleFontSize = 34f;
    private static readonly Vector2 OpeningTitlePosition = new(0f, 60f);
    private static readonly Vector2 OpeningTitleSize = new(600f, 130f);
    private static readonly Vector2 OpeningSubtitlePosition = new(0f, -50f);
    private static readonly Vector2 OpeningSubtitleSize = new(600f, 50f);

    public static void Build()
    {
        var canvas = World0Scene.StoryCanvas(Color.FromHex(0xF1E8D5));
        var card = UiParts.Child(canvas, "img_map", Vector2.Zero);
        var (house, mother, boy) = Valley(card);
        // The band hangs on the card and not on the map, so it keeps its place while the map pans.
        // It comes after the valley in order to be drawn over it.
        World0Scene.NarrationBand(card);
        var talk = TalkPanel(canvas);
        // Added after the card and the talk panel, so it covers both; the hint and the tap target
        // follow and remain above it.
        var opening = OpeningPicture(canvas);
        var hand = World0Scene.TapHint(canvas);
        var tap = World0Scene.TapTarget(canvas);

        var controller = new GameObject("World1");
        var music = controller.AddComponent(SoundLevels.Music(new AudioSource { Clip = SoundLibrary.Get(SoundNames.ValleyMusic), Loop = true }, MusicVolume));
        var world = controller.AddComponent(new World1
        {
            game_cg = opening, img_map = card, sp_hand = hand, ui_talk = talk, sp_lfr = mother, player = boy, sp_house = house, as_bg = music,
        });
        // One handler receives taps for the whole scene, so World1 itself has to tell which step a
        // tap belongs to.
        tap.Bind(world.btnPress);
        controller.AddComponent(new EscapeMenu { canvas = canvas, music = music });
    }

    /// <summary>
    /// Returns the three objects the controller needs to reach; the mist is left to move with the
    /// map.
    /// </summary>
    private static (Image House, Skeleton Mother, Skeleton Boy) Valley(GameObject card)
    {
        var map = UiParts.Picture(card, "map_bg", ValleyArt.Map, new Vector2(0f, MapStartY), MapSize).GameObject;
        var house = UiParts.Picture(map, "sp_house", ValleyArt.House, HousePosition, HouseSize);
        UiParts.Picture(map, "img_top", ValleyArt.Mist, MistTopPosition, MistSize);
        UiParts.Picture(map, "img_down", ValleyArt.Mist, MistDownPosition, MistSize);
        var stage = new GameObject("stage");
        stage.SetParent(card, worldPositionStays: false);
        // The stage is the map's sibling, not its child, so follow is what ties the figures to the
        // panning map.
        stage.AddComponent(new StoryStage { follow = map });
        var mother = Figure(stage, "sp_lfr", StoryRigs.Mother, MotherStart, MotherScale);
        var boy = Figure(stage, "player", StoryRigs.Boy, BoyPosition, BoyScale);
        // The boy looks up at his mother, who stands to his right.
        boy.FlipX = true;
        // Only the boy is given a clip here; the mother is handed over without one.
        boy.Play(BattleClips.Idle);
        return (house, mother, boy);
    }

    private static GameObject TalkPanel(GameObject canvas)
    {
        var talk = UiParts.Child(canvas, "ui_talk", Vector2.Zero);
        var stage = new GameObject("stage");
        stage.SetParent(talk, worldPositionStays: false);
        stage.AddComponent<StoryStage>();
        // The portrait uses the same rig as the boy in the valley, at scale 48 instead of 26. It
        // is added before the panel picture, so the panel is drawn over any part that overlaps.
        var hero = Figure(stage, "hero", StoryRigs.Boy, HeroPortraitPosition, HeroPortraitScale);
        hero.FlipX = true;
        hero.Play(BattleClips.Idle);
        UiParts.Picture(talk, "panel", UiSprites.Panel, TalkPanelPosition, TalkPanelSize);
        UiParts.Label(talk, "txt_name", "", TalkNamePosition, TalkNameSize, TalkNameFontSize, UiColors.Cinnabar, TextAlign.Left);
        UiParts.Label(talk, "txt_info", "", TalkInfoPosition, TalkInfoSize, TalkInfoFontSize, UiColors.Ink, TextAlign.Left);
        return talk;
    }

    /// <summary>
    /// The parent is set first and without keeping the world position, so the position and scale
    /// that follow are read in the stage's own space.
    /// </summary>
    private static Skeleton Figure(GameObject stage, string name, SkeletonData rig, Vector2 position, float scale)
    {
        var figure = new GameObject(name);
        figure.SetParent(stage, worldPositionStays: false);
        figure.Transform.LocalPosition = new Vector3(position, 0f);
        figure.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return figure.AddComponent(new Skeleton { Data = rig });
    }

    private static GameObject OpeningPicture(GameObject canvas)
    {
        var picture = UiParts.Picture(canvas, "game_cg", ValleyArt.Opening, Vector2.Zero, World0Scene.FullCanvas).GameObject;
        UiParts.Label(picture, "txt_title", "第一章", OpeningTitlePosition, OpeningTitleSize, OpeningTitleFontSize, UiColors.Ink);
        UiParts.Label(picture, "txt_subtitle", "幽谷岁月", OpeningSubtitlePosition, OpeningSubtitleSize, OpeningSubtitleFontSize, UiColors.InkSoft);
        return picture;
    }
}
