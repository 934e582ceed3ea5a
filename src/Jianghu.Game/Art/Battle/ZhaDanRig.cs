/*
 * Builds the powder keg's rig from six flat parts and two clips. PartList is the single source for
 * the part names, offsets, draw order and painters, and Build registers each entry before adding
 * the clips. No part has a parent, so the clips move and scale each one by itself. A part is
 * hidden by scaling it to zero, which is how smoke and flash stay out of the idle clip and how the
 * keg vanishes in the burst.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Rendering.Painting;
using static Jianghu.Game.Art.Battle.InkPaletteExtras;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The powder keg half buried in the arena floor, drawn at scale 1 in world units, origin at the
/// keg's foot. "dj" (looped): the fuse fizzes and a red warning ring breathes on the ground, so the
/// keg reads as armed. "bj" (2.1 s): the keg jumps and bursts in a flash of fire, then smoke drifts
/// up and thins away.
/// </summary>
internal static class ZhaDanRig
{
    public const string Name = "zha_dan";
    public const string IdleClip = "dj";
    public const string BurstClip = "bj";
    public const float PixelsPerUnit = 100f;

    private const float IdleSeconds = 0.8f;
    private const float BurstSeconds = 2.1f;
    /// <summary>
    /// Matches the end of the cord drawn in Keg, so the spark sits on its tip; change both
    /// together. Static fields initialise in written order, so this must stay above PartList, which
    /// reads it.
    /// </summary>
    private static readonly Vector2 FuseAt = new(0.1f, 0.6f);

    /// <summary>
    /// The order numbers run from the ring on the ground up to the flash, which covers everything
    /// else. The mound lies under the keg, and the spark over it.
    /// </summary>
    private static readonly RigPartSpec[] PartList =
    [
        new("ring", null, Vector2.Zero, 0, PartBounds.Around(0.62f, -0.22f, 0.22f), Ring),
        new("mound", null, Vector2.Zero, 1, PartBounds.Around(0.5f, -0.2f, 0.14f), Mound),
        new("keg", null, Vector2.Zero, 2, PartBounds.Around(0.32f, -0.1f, 0.58f), Keg),
        new("fuse", null, FuseAt, 3, PartBounds.Around(0.14f, -0.14f, 0.14f), Spark),
        new("smoke", null, new(0f, 0.5f), 4, PartBounds.Around(0.75f, -0.45f, 0.75f), Smoke),
        new("flash", null, new(0f, 0.3f), 5, PartBounds.Around(0.95f, -0.95f, 0.95f), Flash),
    ];

    /// <summary>
    /// Hands out the one shared list, the same that Build reads.
    /// </summary>
    public static IReadOnlyList<RigPartSpec> Parts() => PartList;

    public static SkeletonData Build()
    {
        var rig = new SkeletonBuilder(Name);
        foreach (var part in PartList)
            rig.Part(part.Name, BattleSprites.RigPart(Name, part.Name), offset: part.Offset, pivot: part.Box.Pivot, order: part.Order);
        rig.Clip(IdleClip, IdleSeconds, loops: true, Idle);
        rig.Clip(BurstClip, BurstSeconds, loops: true, Burst);
        return rig.Build();
    }

    private static void Idle(ClipBuilder clip)
    {
        // Half the clip, 0.4 s. Each track ends on the values it began with, so the loop closes
        // without a jump; the fuse also has keys at 0.2 and 0.6 s, which makes it flicker twice
        // while the ring breathes once.
        float h = IdleSeconds / 2f;
        clip.Track("ring", SkeletonKey.At(0f, scale: 0.9f), SkeletonKey.At(h, scale: 1.06f), SkeletonKey.At(IdleSeconds, scale: 0.9f));
        clip.Track("fuse", SkeletonKey.At(0f, scale: 0.7f), SkeletonKey.At(h * 0.5f, rotation: 40f, scale: 1.3f),
            SkeletonKey.At(h, rotation: 10f, scale: 0.8f), SkeletonKey.At(h * 1.5f, rotation: 60f, scale: 1.25f), SkeletonKey.At(IdleSeconds, scale: 0.7f));
        clip.Track("keg", SkeletonKey.At(0f), SkeletonKey.At(h, y: 0.01f), SkeletonKey.At(IdleSeconds));
        // No other track in this clip touches smoke and flash, so without these two calls they
        // would show over the armed keg.
        Hidden(clip, "smoke", IdleSeconds);
        Hidden(clip, "flash", IdleSeconds);
    }

    /// <summary>
    /// The stages overlap: the spark is gone at 0.06 s, the keg at 0.16 s, the flash is widest at
    /// 0.3 s and the smoke reaches full size at 0.6 s. At 2.1 s every tracked part is at scale
    /// zero, and the mound, which has no track, remains.
    /// </summary>
    private static void Burst(ClipBuilder clip)
    {
        clip.Track("ring", SkeletonKey.At(0f, scale: 1.1f), SkeletonKey.At(0.1f, scale: 0f), SkeletonKey.At(BurstSeconds, scale: 0f));
        // The keg shrinks to nothing while the flash is still growing, so the fire covers its
        // disappearance.
        clip.Track("keg", SkeletonKey.At(0f), SkeletonKey.At(0.08f, y: 0.12f, rotation: -8f, scale: 1.1f), SkeletonKey.At(0.16f, y: 0.2f, scale: 0f), SkeletonKey.At(BurstSeconds, scale: 0f));
        clip.Track("fuse", SkeletonKey.At(0f, scale: 1.4f), SkeletonKey.At(0.06f, scale: 0f), SkeletonKey.At(BurstSeconds, scale: 0f));
        clip.Track("flash", SkeletonKey.At(0f, scale: 0f), SkeletonKey.At(0.06f, scale: 0.6f), SkeletonKey.At(0.3f, rotation: 15f, scale: 1.3f),
            SkeletonKey.At(0.45f, rotation: 20f, scale: 0f), SkeletonKey.At(BurstSeconds, scale: 0f));
        clip.Track("smoke", SkeletonKey.At(0f, scale: 0f), SkeletonKey.At(0.2f, scale: 0.4f), SkeletonKey.At(0.6f, y: 0.1f, scale: 1f),
            SkeletonKey.At(1.8f, y: 0.45f, scale: 1.3f), SkeletonKey.At(BurstSeconds, y: 0.55f, scale: 0f));
    }

    /// <summary>
    /// Holds the part at scale zero with equal keys at both ends, so seconds should be the full
    /// length of the clip.
    /// </summary>
    private static void Hidden(ClipBuilder clip, string part, float seconds) =>
        clip.Track(part, SkeletonKey.At(0f, scale: 0f), SkeletonKey.At(seconds, scale: 0f));

    private static void Ring(PartCanvas c)
    {
        c.Ellipse(Vector2.Zero, 0.6f, 0.2f, Crimson.WithAlpha(0.18f));
        // Pixels is the raw canvas, so points go through P and the width through L to turn rig
        // units into pixels.
        c.Pixels.StrokePolyline(c.P(Oval(0.55f, 0.17f)), c.L(0.035f), Crimson.WithAlpha(0.75f), closed: true);
    }

    private static void Mound(PartCanvas c)
    {
        c.Ellipse(new(0f, -0.02f), 0.48f, 0.15f, InkPalette.WoodDark.WithAlpha(0.9f));
        c.Ellipse(new(-0.08f, 0.01f), 0.34f, 0.08f, OchreDeep.WithAlpha(0.8f));
        // Five stones from x = -0.36 to 0.36, alternating between y = -0.06 and -0.01 so that they
        // do not form a straight line.
        for (int i = 0; i < 5; i++) c.Circle(new(-0.36f + i * 0.18f, -0.06f + (i % 2) * 0.05f), 0.03f, InkPalette.StoneDark);
    }

    private static void Keg(PartCanvas c)
    {
        var outline = new List<Vector2> { new(-0.26f, 0f), new(-0.3f, 0.25f), new(-0.25f, 0.52f), new(0.25f, 0.52f), new(0.3f, 0.25f), new(0.26f, 0f) };
        c.Fill(Curves.CatmullRom(outline, 4), c.Linear(new(-0.3f, 0f), new(0.3f, 0f),
            new Gradient((0f, InkPalette.WoodDark), (0.4f, InkPalette.Wood), (1f, InkPalette.WoodDark))));
        // The staves lean outwards as they rise, the outer ones from 0.13 to 0.143, which suggests
        // the keg's round side.
        foreach (float x in new[] { -0.13f, 0f, 0.13f }) c.Line([new(x, 0.03f), new(x * 1.1f, 0.5f)], 0.012f, InkPalette.InkDark.WithAlpha(0.5f));
        foreach (float y in new[] { 0.1f, 0.42f }) c.Line([new(-0.29f, y), new(0.29f, y)], 0.035f, Iron);
        c.Fill([new(0f, 0.16f), new(0.1f, 0.26f), new(0f, 0.36f), new(-0.1f, 0.26f)], InkPalette.Cinnabar);
        // The lid is painted after the staves and hoops to cover the top edge, and the cord then
        // rises from its centre to the spark's position.
        c.Ellipse(new(0f, 0.52f), 0.25f, 0.05f, OchreDeep);
        c.Line([new(0f, 0.53f), new(0.05f, 0.58f), new(0.1f, 0.6f)], 0.02f, InkPalette.InkDark);
    }

    private static void Spark(PartCanvas c)
    {
        // The last stop is fully transparent at the circle's own radius, so the glow fades out
        // instead of ending in a hard edge.
        c.Circle(Vector2.Zero, 0.12f, c.Radial(Vector2.Zero, 0.12f, new Gradient((0f, InkPalette.GoldPale), (0.5f, InkPalette.Gold.WithAlpha(0.8f)), (1f, InkPalette.Cinnabar.WithAlpha(0f)))));
        Auras.Sparkle(c.Pixels, c.P(Vector2.Zero), c.L(0.04f), PaintColor.White);
    }

    private static void Smoke(PartCanvas c)
    {
        var random = new Random(17);
        for (int i = 0; i < 9; i++)
        {
            // Subtracting 0.4 rather than 0.5 shifts the cloud upwards: puff centres lie between
            // -0.32 and 0.48 in height, and within 0.45 to either side.
            var at = new Vector2((random.NextSingle() - 0.5f) * 0.9f, (random.NextSingle() - 0.4f) * 0.8f);
            float r = 0.22f + random.NextSingle() * 0.18f;
            c.Circle(at, r, c.Radial(at, r, new Gradient((0f, InkPalette.InkMid.WithAlpha(0.55f)), (1f, InkPalette.InkLight.WithAlpha(0f)))));
        }
    }

    private static void Flash(PartCanvas c)
    {
        c.Circle(Vector2.Zero, 0.9f, c.Radial(Vector2.Zero, 0.9f, new Gradient((0f, PaintColor.White), (0.3f, InkPalette.GoldPale), (0.6f, PaintColor.FromHex(0xE8623A).WithAlpha(0.8f)), (1f, Crimson.WithAlpha(0f)))));
        for (int i = 0; i < 10; i++)
        {
            // Ten rays stand 36 degrees apart, alternating between lengths of 0.92 and 0.7. For i
            // = 0 the triangle is (0.3, 0.07), (0.92, 0), (0.3, -0.07): side is the direction
            // turned a quarter circle and cut to half the base width.
            float a = MathF.Tau * i / 10f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X) * 0.07f;
            c.Fill([dir * 0.3f + side, dir * (i % 2 == 0 ? 0.92f : 0.7f), dir * 0.3f - side], InkPalette.GoldPale.WithAlpha(0.9f));
        }
    }

    /// <summary>
    /// Gives 32 points around the ellipse without repeating the first, so the caller has to ask for
    /// a closed line.
    /// </summary>
    private static List<Vector2> Oval(float rx, float ry) =>
        Enumerable.Range(0, 32).Select(i => new Vector2(MathF.Cos(MathF.Tau * i / 32f) * rx, MathF.Sin(MathF.Tau * i / 32f) * ry)).ToList();
}
