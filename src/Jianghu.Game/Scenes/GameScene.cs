using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Physics;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Sound;
using Jianghu.Game.Templates.Battle;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Game.Scenes;

/// <summary>
/// Builds the battle "Game": the walled arena with the ground the stage is fought on, the camera that follows the hero,
/// the sprite layer that holds every actor (watched by the depth layer), the hero and the two
/// allies' places, the battle interface, the panels and the tutorial, the sounds and the controller.
/// </summary>
public static partial class GameScene
{
    /// <summary>The walkable arena, inside the walls: every spawn point of hero, enemies and bosses lies in it.</summary>
    public static readonly Vector2 ArenaMin = new(-4.6f, -6.5f);
    public static readonly Vector2 ArenaMax = new(4.6f, 2.8f);

    private const float WallThickness = 1f;
    private const float GroundZ = 10f;
    private const float CameraSmoothing = 0.15f;
    private const float MusicVolume = 0.5f;
    private const float EffectVolume = 0.8f;

    // The courtyard picture is shown at scale 1, its back wall's foot just behind the top wall.
    private const float FloorAboveArena = 0.1f;

    // Either side of the hero's start, a step behind him, at the depth of their height.
    private static readonly Vector3[] HelperPlaces = [new(-1.3f, -1.2f, -6.2f), new(1.3f, -1.2f, -6.2f)];
    private const float HelperDrawScale = 0.35f;

    public static void Build()
    {
        var spLayer = new GameObject("sp_layer");
        var depth = spLayer.AddComponent<SpLayer>();
        depth.father_layer = spLayer.Transform;
        spLayer.AddComponent(new ItemLayer { sp_layer = spLayer });

        Ground();
        Walls();
        var hero = HeroBuilder.Build();
        hero.SetParent(spLayer, worldPositionStays: false);
        var helpers = Helpers(spLayer);
        MainCamera(hero);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasLayer>();
        var joystick = new GameObject("joystick");
        joystick.SetParent(canvas, worldPositionStays: false);
        var joysk = joystick.AddComponent<Joystick>();
        hero.GetComponent<Role>()!.joysk = joysk;

        var controllerObject = new GameObject("Game");
        var game = controllerObject.AddComponent(new BattleController
        {
            sp_layer = spLayer,
            sp_role = hero,
            sp_help = helpers,
            joysk = joysk,
        });
        Sounds(controllerObject, game);
        BuildInterface(canvas, game);
        AdsBridge();
    }

    /// <summary>The world rectangle the arena picture covers; the camera never looks past it.</summary>
    public static (Vector2 Min, Vector2 Max) GroundArea()
    {
        var top = ArenaMax.Y + FloorAboveArena + BattleSprites.ArenaFloorTop;
        var halfWidth = BattleSprites.ArenaWidth / 2f;
        return (new Vector2(-halfWidth, top - BattleSprites.ArenaHeight), new Vector2(halfWidth, top));
    }

    private static void Ground()
    {
        var (min, max) = GroundArea();
        var ground = new GameObject("arena");
        ground.Transform.Position = new Vector3((min + max) / 2f, GroundZ);
        ground.AddComponent(new SpriteRenderer { SpritePath = BattleSprites.Arena(Logo.arena_ground) });
    }

    // Four solid boxes just outside the walkable rectangle.
    private static void Walls()
    {
        var walls = new GameObject("walls");
        var size = ArenaMax - ArenaMin;
        var middle = (ArenaMin + ArenaMax) / 2f;
        var half = WallThickness / 2f;
        Wall(walls, "wall_left", new Vector2(ArenaMin.X - half, middle.Y), new Vector2(WallThickness, size.Y + 2 * WallThickness));
        Wall(walls, "wall_right", new Vector2(ArenaMax.X + half, middle.Y), new Vector2(WallThickness, size.Y + 2 * WallThickness));
        Wall(walls, "wall_bottom", new Vector2(middle.X, ArenaMin.Y - half), new Vector2(size.X + 2 * WallThickness, WallThickness));
        Wall(walls, "wall_top", new Vector2(middle.X, ArenaMax.Y + half), new Vector2(size.X + 2 * WallThickness, WallThickness));
    }

    private static void Wall(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var wall = new GameObject(name) { Layer = BattleLayers.Wall };
        wall.SetParent(parent, worldPositionStays: false);
        wall.Transform.LocalPosition = new Vector3(centre, 0f);
        wall.AddComponent(new BoxCollider2D { Size = size, IsStatic = true });
    }

    // The allies beside the hero, hidden until the battle shows the hired ones; the one on the right
    // is turned to face right, so they stand back to back with him between them.
    private static GameObject[] Helpers(GameObject spLayer)
    {
        var helpers = new GameObject[HelperPlaces.Length];
        for (var i = 0; i < helpers.Length; i++)
        {
            helpers[i] = new GameObject("sp_help" + i);
            helpers[i].SetParent(spLayer, worldPositionStays: false);
            helpers[i].Transform.LocalPosition = HelperPlaces[i];
            var figure = new GameObject("figure");
            figure.SetParent(helpers[i], worldPositionStays: false);
            figure.Transform.LocalScale = new Vector3(HelperDrawScale, HelperDrawScale, 1f);
            figure.AddComponent(new Skeleton { Data = BattleRigs.Ally(i), FlipX = HelperPlaces[i].X > 0f });
            helpers[i].SetActive(false);
        }
        return helpers;
    }

    // The arena is taller than the view: the camera follows the hero up and down, over the floor
    // and, at the top, the back wall and the hills behind it.
    private static void MainCamera(GameObject hero)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.AddComponent<Camera>();
        var follow = cameraObject.AddComponent(new FollowCamera { Target = hero.Transform, Smoothing = CameraSmoothing });
        var (min, max) = GroundArea();
        follow.Bounds = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        var start = follow.Confine(new Vector2(0f, -1.8f));
        cameraObject.Transform.Position = new Vector3(start, 0f);
    }

    private static void Sounds(GameObject controller, BattleController game)
    {
        var piece = BattleMusicTable.PieceOfCurrentBattle();
        var music = SoundLibrary.Get(BattleMusicTable.MusicOf(piece, BattleArrangement.Plain));
        game.as_bg = controller.AddComponent(SoundLevels.Music(new AudioSource { Clip = music, Loop = true }, MusicVolume));
        controller.AddComponent(new BattleJukebox { Music = game.as_bg, Piece = piece });
        game.as_dead = Effect(controller, SoundNames.Death);
        game.as_hit = Effect(controller, SoundNames.Hit);
        game.as_shoot = Effect(controller, SoundNames.Throw);
        game.as_addhp = Effect(controller, SoundNames.Heal);
    }

    private static AudioSource Effect(GameObject controller, string sound) =>
        controller.AddComponent(SoundLevels.Effect(new AudioSource { Clip = SoundLibrary.Get(sound) }, EffectVolume));

    // A battle started straight from the command line still has its ads bridge; after the title the
    // title's bridge is already there and this copy removes itself.
    private static void AdsBridge()
    {
        var bridge = new GameObject(Class.New.AdsManager.BridgeObjectName);
        bridge.AddComponent<Class.New.AdsManager>();
        bridge.AddComponent<DontDestroy>();
        bridge.AddComponent<RemoveIfExist>();
    }
}
