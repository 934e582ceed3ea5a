using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Core;
using Jianghu.Engine.Physics;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Class;

namespace Jianghu.Game.Scenes.Hub;

/// <summary>
/// The pieces every area of the town is made of: the area object with its picture and the
/// polygon the camera keeps to, the walls round the ground the hero may walk, the teleport
/// points and the figures. Areas stand at the world origin, so their children's local positions
/// are world positions.
/// </summary>
internal static class HubAreaParts
{
    /// <summary>Every area's picture: 18 × 8 units, centred below the origin.</summary>
    public static readonly Vector2 PictureSize = new(18f, 8f);
    public static readonly Vector2 PictureCentre = new(0f, -2f);

    /// <summary>
    /// The camera keeps to the picture's width and to a band a little taller than its view (7.2
    /// units), so it follows the hero sideways and hardly at all up and down: the top strip of the
    /// picture, where only sky would be, stays out of sight.
    /// </summary>
    public static readonly Vector2 CameraMin = new(-9f, -5.95f);
    public static readonly Vector2 CameraMax = new(9f, 1.55f);

    /// <summary>The hero's depth, set by the hub; each figure's <see cref="FigureDepth"/> orders it against him.</summary>
    public const float HeroDepth = -1f;

    private const float PictureDepth = 10f;
    private const float MarkDepth = -2f;
    private const float WallThickness = 1f;

    /// <summary>Figures are drawn at the battle's scale; a negative x faces them right.</summary>
    public const float FigureScale = 0.35f;

    /// <summary>A solid figure's round footprint, in world units.</summary>
    private const float FigureRadius = 0.35f;

    /// <summary>A teleport gate across the whole ground is this wide, in world units.</summary>
    public const float GateWidth = 0.8f;

    /// <summary>An area object with its picture and the polygon that bounds the camera while it is shown.</summary>
    public static GameObject Area(GameObject parent, string name, string picture)
    {
        var area = new GameObject(name);
        area.SetParent(parent, worldPositionStays: false);
        var (min, max) = (CameraMin, CameraMax);
        area.Layer = HubLayers.CameraBounds;
        area.AddComponent(new PolygonCollider2D
        {
            Points = [min, new(max.X, min.Y), max, new(min.X, max.Y)],
            IsTrigger = true,
            IsStatic = true,
        });
        var backdrop = Child(area, "picture", new Vector3(PictureCentre, PictureDepth));
        backdrop.AddComponent(new SpriteRenderer { SpritePath = picture });
        return area;
    }

    /// <summary>Four solid boxes just outside <paramref name="walkable"/>, the rectangle the hero's centre may reach.</summary>
    public static void Walls(GameObject area, HubRect walkable)
    {
        var walls = Child(area, "walls", Vector3.Zero);
        var size = walkable.Max - walkable.Min;
        var middle = (walkable.Min + walkable.Max) / 2f;
        var half = WallThickness / 2f;
        var tall = new Vector2(WallThickness, size.Y + 2f * WallThickness);
        var wide = new Vector2(size.X + 2f * WallThickness, WallThickness);
        Wall(walls, "wall_left", new(walkable.Min.X - half, middle.Y), tall);
        Wall(walls, "wall_right", new(walkable.Max.X + half, middle.Y), tall);
        Wall(walls, "wall_bottom", new(middle.X, walkable.Min.Y - half), wide);
        Wall(walls, "wall_top", new(middle.X, walkable.Max.Y + half), wide);
    }

    /// <summary>A solid box the hero walks round: a wall, a counter, a table.</summary>
    public static void Wall(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var wall = Child(parent, name, new Vector3(centre, 0f));
        wall.Layer = HubLayers.Wall;
        wall.AddComponent(new BoxCollider2D { Size = size, IsStatic = true });
    }

    /// <summary>A teleport point: an invisible trigger box that acts by <paramref name="index"/>.</summary>
    public static GameObject Point(GameObject area, string name, int index, Vector2 centre, Vector2 size)
    {
        var point = Child(area, name, new Vector3(centre, 0f));
        point.Layer = HubLayers.Point;
        point.AddComponent(new BoxCollider2D { Size = size, IsTrigger = true, IsStatic = true });
        point.AddComponent(new SpCS { cs_index = index });
        return point;
    }

    /// <summary>A gate across the whole walkable ground at <paramref name="x"/>: the hero cannot walk past it without entering.</summary>
    public static GameObject Gate(GameObject area, string name, int index, float x, HubRect walkable)
    {
        var height = walkable.Max.Y - walkable.Min.Y + 2f * WallThickness;
        return Point(area, name, index, new(x, (walkable.Min.Y + walkable.Max.Y) / 2f), new(GateWidth, height));
    }

    /// <summary>A figure standing at <paramref name="at"/>, idling on its rig; <paramref name="facingRight"/> mirrors it.</summary>
    public static GameObject Figure(GameObject area, string name, SkeletonData rig, Vector2 at, bool facingRight)
    {
        var figure = Child(area, name, new Vector3(at, HeroDepth));
        figure.Transform.LocalScale = new Vector3(facingRight ? -FigureScale : FigureScale, FigureScale, 1f);
        var body = figure.AddComponent(new Skeleton { Data = rig });
        body.Play(BattleClips.Idle);
        figure.AddComponent<FigureDepth>();
        return figure;
    }

    /// <summary>A figure the hero bumps into; its tag tells the hero who it is.</summary>
    public static GameObject SolidFigure(GameObject area, string name, string tag, SkeletonData rig, Vector2 at, bool facingRight)
    {
        var figure = Figure(area, name, rig, at, facingRight);
        figure.Tag = tag;
        figure.Layer = HubLayers.Figure;
        figure.AddComponent(new CircleCollider2D { Radius = FigureRadius / FigureScale, IsStatic = true });
        return figure;
    }

    /// <summary>A hidden mark over a figure's head.</summary>
    public static GameObject Mark(GameObject area, string name, string sprite, Vector2 at)
    {
        var mark = Child(area, name, new Vector3(at, MarkDepth));
        mark.AddComponent(new SpriteRenderer { SpritePath = sprite });
        mark.SetActive(false);
        return mark;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
