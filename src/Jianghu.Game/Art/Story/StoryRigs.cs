using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Rendering.Painting;
using Jianghu.Game.Art.Battle;

namespace Jianghu.Game.Art.Story;

/// <summary>
/// The figures of the story scenes. The boy is the battle's hero (the same rig and colours, drawn
/// smaller), so the player knows him again in the valley's battle; the mother has a rig of her own,
/// built like the battle's people, with the breathing "dj" and the walk "xz".
/// </summary>
public static class StoryRigs
{
    private const string MotherRigName = "story_mother";

    private static readonly Lazy<SkeletonData> MotherRig = new(
        () => HumanoidRig.Build(MotherLook, rig => HumanoidClips.Hero(rig, MotherLook)), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The hero, in the colours he wears in every battle.</summary>
    public static SkeletonData Boy => BattleRigs.Hero(0);

    public static SkeletonData Mother => MotherRig.Value;

    // A widow's plain long robe in faded indigo and grey, hair bound simply, no weapon.
    private static CharacterLook MotherLook => new(MotherRigName)
    {
        Body = new() { Hem = -1.62f, Chest = 0.5f, HeadRadius = 0.44f },
        Head = HeadStyle.Topknot, Torso = TorsoStyle.Robe,
        Cloth = PaintColor.FromHex(0xC9C2D2), ClothShade = PaintColor.FromHex(0x8E8799), Trim = InkPaletteExtras.Indigo,
        Sash = PaintColor.FromHex(0x7C5A80), Trousers = InkPalette.InkMid, Accent = InkPalette.JadeDeep,
        WideSleeves = true, Ribbon = true, IdleSeconds = 2.0f, WalkSeconds = 0.8f,
    };

    /// <summary>Registers the pictures of the mother's parts.</summary>
    public static void Register()
    {
        var look = MotherLook;
        foreach (var part in HumanoidRig.Parts(look).Where(p => p.Paint is not null))
        {
            var path = BattleSprites.RigPart(look.Name, part.Name);
            var painted = part;
            SpriteLibrary.Register(path, () =>
            {
                var canvas = new PartCanvas(painted.Box, look.PixelsPerUnit);
                painted.Paint!(canvas);
                return canvas.ToSprite(path);
            });
        }
    }
}
