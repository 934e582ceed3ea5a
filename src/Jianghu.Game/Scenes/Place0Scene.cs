using System.Numerics;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes.Hub;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

/// <summary>
/// Builds the hub town "Place0": the four areas under one layer, the walking hero, the camera that
/// follows him inside the shown area, the canvas with the joystick, the hub's buttons and panels,
/// the layer for popups on top, the marker of the story's next goal, the hub music and the controller.
/// </summary>
public static partial class Place0Scene
{
    private const float CameraSmoothing = 0.2f;
    private const float MusicVolume = 0.55f;

    public static void Build()
    {
        var areaLayer = new GameObject("gk_layer");
        var areas = HubAreas.Build(areaLayer);
        var hero = HubWalker.Build();
        hero.SetActive(false);
        var camera = MainCamera(hero);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasLayer>();
        var joysk = UiParts.Child(canvas, "joystick", Vector2.Zero).AddComponent<Joystick>();
        if (hero.GetComponent<RolePlace>() is { } walker) walker.joysk = joysk;

        var controller = new GameObject("Place");
        var place = controller.AddComponent(new Place
        {
            cvc_camera = camera,
            gk_place = areas,
            joysk = joysk,
            sp_role = hero,
            as_bg = controller.AddComponent(SoundLevels.Music(new AudioSource { Clip = SoundLibrary.Get(SoundNames.HubMusic), Loop = true }, MusicVolume)),
        });
        BuildInterface(canvas, place);
        Place0UpgradePanels.Build(canvas, place);
        BuildPanels(canvas, place);
        place.other_layer = UiParts.Child(canvas, "other_layer", Vector2.Zero);
        controller.AddComponent(new EscapeMenu { canvas = place.other_layer, music = place.as_bg });
        HubGoalMarker.Build(place, camera.GetComponent<Camera>()!);
        AdsBridge();
    }

    private static FollowCamera MainCamera(GameObject hero)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        return cameraObject.AddComponent(new FollowCamera { Target = hero.Transform, Smoothing = CameraSmoothing });
    }

    // The hub started straight from the command line still has its ads bridge; after the title the
    // title's bridge is already there and this copy removes itself.
    private static void AdsBridge()
    {
        var bridge = new GameObject(Class.New.AdsManager.BridgeObjectName);
        bridge.AddComponent<Class.New.AdsManager>();
        bridge.AddComponent<DontDestroy>();
        bridge.AddComponent<RemoveIfExist>();
    }
}
