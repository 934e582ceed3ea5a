/*
 * Checks the painted battle art by its pixels and its poses. The first tests look at pictures from
 * SpriteLibrary: their sizes, their ink, and the colours and clear areas the battle screen depends
 * on. The later ones take hero, enemy and effect rigs from BattleRigs and check clip lengths,
 * loops, poses and heights. The helpers at the end read RGBA bytes through At, with row 0 at the
 * top, and boil a picture or a rig down to one figure to compare.
 */
using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;
using Jianghu.Game.Scenes;

namespace Jianghu.Tests.Painting;

public class BattleArtTests
{
    /// <summary>
    /// These two lists are written out by hand, so an enemy kind new to BattleRigs joins the height
    /// comparison only once it is added here.
    /// </summary>
    private static readonly int[] BossKinds = [3, 8, 11, 12, 17];
    private static readonly int[] OrdinaryKinds = [9, 10, 13, 14, 15, 16, 18];

    /// <summary>
    /// xUnit makes a new instance for each test case, so Register runs many times in one process
    /// and has to bear being repeated.
    /// </summary>
    public BattleArtTests() => BattleArt.Register();

    /// <summary>
    /// Width comes before height, in pixels. The boss bar's frame and fill share one size, which
    /// the test that compares them pixel by pixel relies on.
    /// </summary>
    public static TheoryData<string, int, int> Sizes => new()
    {
        { BattleSprites.HpFull, 48, 48 },
        { BattleSprites.HpEmpty, 48, 48 },
        { BattleSprites.Knife, 24, 64 },
        { BattleSprites.KnifeItem0, 24, 64 },
        { BattleSprites.KnifeItem1, 24, 64 },
        { BattleSprites.AuraLingbo, 220, 220 },
        { BattleSprites.AuraBaonu, 220, 220 },
        { BattleSprites.ShieldJzz, 220, 220 },
        { BattleSprites.HitFlash, 1280, 720 },
        { BattleSprites.BossBarFrame, 600, 28 },
        { BattleSprites.BossBarFill, 600, 28 },
        { BattleSprites.PanelWin, 640, 600 },
        { BattleSprites.PanelLose, 640, 600 },
        { BattleSprites.TeachMouse, 200, 140 },
        { BattleSprites.TeachKeys, 200, 140 },
        { BattleSprites.TeachPad, 200, 140 },
        { BattleSprites.ButtonSettings, 72, 72 },
    };

    public static TheoryData<int> EnemyKinds => new(BattleRigs.EnemyKinds);

    public static TheoryData<string> EffectNames => new(BattleRigs.EffectNames);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_named_picture_is_registered_at_its_size(string path, int width, int height)
    {
        Assert.Contains(path, BattleArt.Paths);
        var sprite = SpriteLibrary.Get(path);
        Assert.Equal(path, sprite.Path);
        Assert.Equal((width, height), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void Every_battle_picture_is_painted_with_ink_and_none_is_cut_off_at_its_edge()
    {
        var paths = BattleArt.Paths;
        // One shot is looked for by name, because the loop below would also pass on a list from
        // which the shots had dropped out.
        Assert.Contains(BattleSprites.Shot(16), paths);
        Assert.Equal(paths.Count, paths.Distinct().Count());
        foreach (var path in paths)
        {
            var sprite = SpriteLibrary.Get(path);
            // Forty pixels are under 3 % of even a 24 by 64 knife, so just an all but blank
            // picture fails.
            Assert.True(InkedPixels(sprite) >= 40, $"{path} is (nearly) empty.");
            // A figure's part or an effect's frame that runs into its edge has been clipped by too small a box.
            if (path.Contains("/rig/"))
                Assert.True(EdgeAlpha(sprite) < 96, $"{path} is cut off at its edge (alpha {EdgeAlpha(sprite)}).");
        }
    }

    [Fact]
    public void Shots_are_registered_for_exactly_the_kinds_that_fire_them()
    {
        // Kinds 9 and 10 count as ranged in BattleRigs but have no shot picture, so they are taken
        // out before the two lists are compared.
        var ranged = BattleRigs.RangedKinds.Where(kind => kind is not (9 or 10));
        Assert.Equal(ranged.OrderBy(k => k), BattleSprites.ShotKinds.OrderBy(k => k));
        Assert.All(BattleSprites.ShotKinds, kind => Assert.True(SpriteLibrary.Contains(BattleSprites.Shot(kind))));
    }

    public static TheoryData<ArenaGround> Grounds => new(Enum.GetValues<ArenaGround>());

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Every_arena_is_painted_at_the_size_it_is_shown_and_opaque_so_nothing_shows_through_the_floor(ArenaGround ground)
    {
        var arena = SpriteLibrary.Get(BattleSprites.Arena(ground));
        Assert.Equal((1300, 1225), (arena.Width, arena.Height));
        // Starting at 3 and stepping by 4 visits the alpha byte of each RGBA pixel.
        for (int i = 3; i < arena.Rgba.Length; i += 4) Assert.Equal(255, arena.Rgba[i]);
    }

    [Fact]
    public void The_arenas_are_left_to_be_painted_when_a_battle_asks_not_ahead_at_start_up()
    {
        // An arena takes 1300 * 1225 * 4 bytes, about 6.4 million, so painting them all ahead
        // would cost start-up time and memory for grounds that may not be played.
        foreach (var ground in Enum.GetValues<ArenaGround>())
        {
            Assert.Contains(BattleSprites.Arena(ground), SpriteLibrary.Paths);
            Assert.DoesNotContain(BattleSprites.Arena(ground), SpriteLibrary.PathsToPaintAhead);
        }
    }

    [Fact]
    public void The_arena_is_shown_unstretched_with_its_floor_under_the_whole_walkable_arena()
    {
        const float ViewWidth = 12.8f;
        var arena = SpriteLibrary.Get(BattleSprites.Arena(ArenaGround.TempleCourt));
        var (min, max) = GameScene.GroundArea();
        // Pixels divided by PixelsPerUnit give the picture's natural size in world units; a ground
        // area of another size would stretch it.
        Assert.Equal(max - min, new Vector2(arena.Width, arena.Height) / arena.PixelsPerUnit);
        // ArenaFloorTop is measured down from the picture's upper edge, while world Y grows
        // upwards, hence the subtraction.
        var floorTop = max.Y - BattleSprites.ArenaFloorTop;
        // The floor has to reach a little past the walkable area at the top, but by no more than
        // 0.3 units, or the hero would seem to stop short of its edge.
        Assert.InRange(floorTop - GameScene.ArenaMax.Y, 0.01f, 0.3f);
        Assert.InRange(GameScene.ArenaMin.Y - min.Y, 0.3f, 1f);
        // The picture must be wider than the view and pass the walkable area on both sides.
        Assert.True(max.X - min.X > ViewWidth && min.X < GameScene.ArenaMin.X && max.X > GameScene.ArenaMax.X);
    }

    [Fact]
    public void The_hit_flash_is_clear_in_the_middle_and_red_at_the_edges()
    {
        var flash = SpriteLibrary.Get(BattleSprites.HitFlash);
        Assert.True(At(flash, 640, 360).A < 8);
        Assert.True(At(flash, 900, 400).A < 8);
        // The points lie a few pixels in from the middle of each side of the 1280 by 720 picture,
        // with one corner added.
        foreach (var (x, y) in new[] { (4, 360), (1276, 360), (640, 3), (640, 716), (4, 4) })
        {
            var edge = At(flash, x, y);
            Assert.True(edge.A > 120 && edge.R > edge.G + 60 && edge.R > edge.B + 60, $"edge at ({x}, {y}) is {edge}");
        }
    }

    [Fact]
    public void The_knife_points_up_with_its_red_tassel_trailing_below()
    {
        var knife = SpriteLibrary.Get(BattleSprites.Knife);
        var (topRed, bottomRed) = (0, 0);
        for (int y = 0; y < knife.Height; y++)
            for (int x = 0; x < knife.Width; x++)
            {
                var p = At(knife, x, y);
                // A pixel counts as red when it is at least half opaque and its red leads its
                // green by 60 or more. Grey has equal channels and drops out.
                if (p.A < 128 || p.R < p.G + 60) continue;
                // Rows count downwards, so rows 0 to 31 of the 64 are the half with the point.
                if (y < knife.Height / 2) topRed++;
                else bottomRed++;
            }
        Assert.Equal(0, topRed);
        Assert.True(bottomRed > 15, $"only {bottomRed} red pixels in the tassel");
        // The point: the first inked row is narrow and near the top.
        int first = Enumerable.Range(0, knife.Height).First(y => Enumerable.Range(0, knife.Width).Any(x => At(knife, x, y).A > 128));
        Assert.InRange(first, 0, 4);
        Assert.InRange(Enumerable.Range(0, knife.Width).Count(x => At(knife, x, first).A > 128), 1, 3);
    }

    [Fact]
    public void The_boss_bar_fill_lies_inside_the_frame_trough()
    {
        var frame = SpriteLibrary.Get(BattleSprites.BossBarFrame);
        var fill = SpriteLibrary.Get(BattleSprites.BossBarFill);
        // Even a faint trace of fill must lie over frame that is nearly opaque, since it would
        // otherwise show beside the bar.
        for (int y = 0; y < fill.Height; y++)
            for (int x = 0; x < fill.Width; x++)
                if (At(fill, x, y).A > 0) Assert.True(At(frame, x, y).A > 200, $"fill shows outside the frame at ({x}, {y})");
        // An entirely clear fill would pass the loop above, so the centre of the 600 by 28 bar
        // must be solid and red.
        var middle = At(fill, 300, 14);
        Assert.True(middle.A > 200 && middle.R > middle.G + 60, $"fill {middle}");
    }

    [Fact]
    public void A_full_health_cell_is_red_and_an_empty_one_is_grey_ink()
    {
        var (fullWarmth, _) = Tone(SpriteLibrary.Get(BattleSprites.HpFull));
        var (emptyWarmth, emptyCover) = Tone(SpriteLibrary.Get(BattleSprites.HpEmpty));
        Assert.True(fullWarmth > 80, $"full cell warmth {fullWarmth}");
        Assert.True(emptyWarmth < 20, $"empty cell warmth {emptyWarmth}");
        // Tone gives a warmth of 0 for a picture without solid pixels, so a blank cell would pass
        // the check above; the count rules that out.
        Assert.True(emptyCover > 100, "the empty cell still shows its outline");
    }

    [Fact]
    public void The_victory_scroll_is_warmer_than_the_defeat_scroll()
    {
        var (win, _) = Tone(SpriteLibrary.Get(BattleSprites.PanelWin));
        var (lose, _) = Tone(SpriteLibrary.Get(BattleSprites.PanelLose));
        // The two scrolls are compared with each other and not with fixed tones, so both can be
        // repainted as long as victory leads by more than 10.
        Assert.True(win > lose + 10, $"victory warmth {win}, defeat {lose}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_hero_breathes_and_walks_in_loops_and_throws_once(int look)
    {
        var rig = BattleRigs.Hero(look);
        AssertClip(rig, BattleClips.Idle, loops: true);
        AssertClip(rig, BattleClips.Walk, loops: true);
        Assert.Equal(0.35f, AssertClip(rig, BattleClips.Attack, loops: false), 0.001f);
        // The count closes the list: a hero has these three clips and, unlike the enemies, none
        // for being hurt.
        Assert.Equal(3, rig.Clips.Count);
    }

    [Theory]
    [MemberData(nameof(EnemyKinds))]
    public void Each_enemy_stands_walks_recoils_and_swings_or_casts_by_its_kind(int kind)
    {
        var rig = BattleRigs.Enemy(kind);
        bool ranged = BattleRigs.IsRanged(kind);
        AssertClip(rig, BattleClips.Idle, loops: true);
        AssertClip(rig, BattleClips.Walk, loops: true);
        Assert.Equal(0.3f, AssertClip(rig, BattleClips.Hurt, loops: false), 0.001f);
        Assert.Equal(0.5f, AssertClip(rig, ranged ? BattleClips.Cast : BattleClips.Attack, loops: false), 0.001f);
        // A ranged kind has no attack clip and a melee kind no cast clip, so code that plays one
        // has to choose by IsRanged.
        Assert.Null(rig.FindClip(ranged ? BattleClips.Attack : BattleClips.Cast));
        // Asking again gives the same object, so users of a kind share one rig, and a change made
        // to it would show for them all.
        Assert.Same(rig, BattleRigs.Enemy(kind));
    }

    [Theory]
    [InlineData("hit_efx", 0.25f)]
    [InlineData("dead_efx", 0.5f)]
    [InlineData("add_hp", 0.6f)]
    [InlineData("bomb_efx", 0.5f)]
    [InlineData("item_efx0", 0.5f)]
    public void Each_effect_plays_one_clip_named_like_it_once(string name, float seconds)
    {
        var rig = BattleRigs.Effect(name);
        Assert.Single(rig.Clips);
        // The clip bears the effect's own name, so the name that finds the rig also finds its
        // clip.
        Assert.Equal(seconds, AssertClip(rig, name, loops: false), 0.001f);
    }

    [Theory]
    [MemberData(nameof(EffectNames))]
    public void An_effect_shows_one_frame_at_a_time_and_is_gone_when_it_ends(string name)
    {
        var rig = BattleRigs.Effect(name);
        var clip = rig.FindClip(name)!;
        for (int step = 0; step < 40; step++)
        {
            // Sample between the frame cuts, where exactly one frame shows.
            float t = clip.Length * (step + 0.5f) / 40f;
            // A frame is hidden by scaling it to zero, so counting the parts with a visible scale
            // counts the frames shown. For a clip of 0.5 s the samples run from 0.00625 s to
            // 0.49375 s.
            Assert.Equal(1, rig.Parts.Count(part => clip.Pose(part, t).Scale.X > 0.01f));
        }
        // At the very end all frames are scaled away, so an effect leaves no last picture standing
        // if its object outlives the clip.
        Assert.All(rig.Parts, part => Assert.Equal(0f, clip.Pose(part, clip.Length).Scale.X, 1e-4f));
    }

    [Fact]
    public void Looped_clips_end_where_they_begin_and_one_shot_clips_return_to_rest()
    {
        // Effects are left out, because their frames end at scale zero and not at rest.
        foreach (var rig in CharacterRigs())
            foreach (var clip in rig.Clips)
                foreach (var track in clip.Tracks)
                {
                    // The first and last keys stand for the start and end of the movement, so a
                    // track needs at least one key, with its keys in order of time.
                    var (first, last) = (track.Keys[0], track.Keys[^1]);
                    string where = $"{rig.Name} \"{clip.Name}\" part {rig.Parts[track.PartIndex].Name}";
                    Assert.True(last.Time <= clip.Length + 1e-4f, $"{where} keys past the clip's end");
                    // A loop jumps from its last key to its first, so a difference would show as a
                    // jerk at each round. A one-shot clip is compared with a plain key instead,
                    // the rest pose.
                    if (clip.Loops) AssertSamePose(first, last, where);
                    else AssertSamePose(SkeletonKey.At(0f), last, where);
                }
    }

    [Fact]
    public void Every_part_of_every_rig_has_its_picture_registered()
    {
        // Effects join the character rigs here, since a missing picture would leave a hole in
        // either.
        var rigs = CharacterRigs().Concat(BattleRigs.EffectNames.Select(BattleRigs.Effect));
        foreach (var rig in rigs)
            foreach (var part in rig.Parts.Where(p => p.SpritePath is not null))
                Assert.True(BattleArt.Paths.Contains(part.SpritePath!), $"{rig.Name} part {part.Name} has no picture");
    }

    [Fact]
    public void No_two_enemy_kinds_share_their_pictures()
    {
        // The hashes are made once per kind and then compared by pairs; taking just b > a avoids
        // comparing a kind with itself or a pair twice.
        var looks = BattleRigs.EnemyKinds.ToDictionary(kind => kind, kind => Fingerprint(BattleRigs.Enemy(kind)));
        foreach (var a in BattleRigs.EnemyKinds)
            foreach (var b in BattleRigs.EnemyKinds.Where(b => b > a))
                Assert.True(looks[a] != looks[b], $"kinds {a} and {b} look the same");
        Assert.NotEqual(Fingerprint(BattleRigs.Hero(0)), Fingerprint(BattleRigs.Hero(1)));
    }

    [Fact]
    public void Bosses_stand_taller_than_every_ordinary_enemy()
    {
        float tallestOrdinary = OrdinaryKinds.Max(kind => StandingHeight(BattleRigs.Enemy(kind)));
        // The margin is 5 %: were the tallest ordinary enemy 4.6 units high, a boss would need
        // more than 4.83.
        foreach (var boss in BossKinds)
            Assert.True(StandingHeight(BattleRigs.Enemy(boss)) > tallestOrdinary * 1.05f, $"boss {boss} is no taller than the ordinary enemies");
        // About 4.5 units at scale 1, so a figure is about 1.5 units on screen at the game's scale of 0.35.
        Assert.InRange(StandingHeight(BattleRigs.Hero(0)), 4.2f, 5.2f);
    }

    [Fact]
    public void Unknown_rigs_are_refused_by_name()
    {
        // Assert.Throws wants the exact type: an unknown number gives the out-of-range exception,
        // an unknown effect name the plain ArgumentException. The message has to carry the refused
        // kind or name.
        Assert.Contains("7", Assert.Throws<ArgumentOutOfRangeException>(() => BattleRigs.Enemy(7)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => BattleRigs.Hero(2));
        Assert.Contains("spark", Assert.Throws<ArgumentException>(() => BattleRigs.Effect("spark")).Message);
    }

    private static IEnumerable<SkeletonData> CharacterRigs() =>
        new[] { BattleRigs.Hero(0), BattleRigs.Hero(1) }.Concat(BattleRigs.EnemyKinds.Select(BattleRigs.Enemy));

    /// <summary>
    /// Returns the clip's length, so a caller can check the duration in the same statement.
    /// </summary>
    private static float AssertClip(SkeletonData rig, string name, bool loops)
    {
        var clip = rig.FindClip(name);
        Assert.True(clip is not null, $"{rig.Name} has no clip \"{name}\"");
        Assert.Equal(loops, clip!.Loops);
        Assert.NotEmpty(clip.Tracks);
        return clip.Length;
    }

    /// <summary>
    /// Time is not compared, since the first and last keys of a loop differ in it. Rotations are
    /// compared as plain numbers, so a full turn does not count as equal to none.
    /// </summary>
    private static void AssertSamePose(SkeletonKey expected, SkeletonKey actual, string where)
    {
        Assert.True(Vector2.Distance(expected.Offset, actual.Offset) < 1e-3f, $"{where}: offset {actual.Offset}, expected {expected.Offset}");
        Assert.True(MathF.Abs(expected.Rotation - actual.Rotation) < 1e-2f, $"{where}: rotation {actual.Rotation}, expected {expected.Rotation}");
        Assert.True(Vector2.Distance(expected.Scale, actual.Scale) < 1e-3f, $"{where}: scale {actual.Scale}, expected {expected.Scale}");
    }

    /// <summary>The height of the ink of the first pose of the standing clip, in rig units (the shadow left out).</summary>
    private static float StandingHeight(SkeletonData rig)
    {
        var clip = rig.FindClip(BattleClips.Idle)!;
        var world = new Matrix3x2[rig.Parts.Count];
        float low = float.MaxValue, high = float.MinValue;
        // A parent has to come before its children in Parts, because its matrix is read from the
        // array as the loop goes. One not yet filled in is all zeros and would collapse the child
        // to a point.
        foreach (var part in rig.Parts)
        {
            // System.Numerics multiplies row vectors, so the part's own pose stands on the left
            // and applies first, then its parent's.
            world[part.Index] = clip.Pose(part, 0f).Matrix * (part.ParentIndex < 0 ? Matrix3x2.Identity : world[part.ParentIndex]);
            // The skip comes after the matrix is stored, because a part without a picture can
            // still carry children.
            if (part.Sprite is not { } sprite || part.Name == "shadow") continue;
            var pivot = part.Pivot * new Vector2(sprite.Width, sprite.Height);
            // Every second row and column is read, a quarter of the pixels, which can miss the
            // true edge by about a pixel.
            for (int y = 0; y < sprite.Height; y += 2)
                for (int x = 0; x < sprite.Width; x += 2)
                {
                    if (At(sprite, x, y).A < 64) continue;
                    // Turns a pixel's centre into rig units around the pivot, with Y flipped
                    // upwards. With the pivot 50 pixels down, row 0 lies 49.5 pixels above it.
                    var local = new Vector2(x + 0.5f - pivot.X, pivot.Y - y - 0.5f) / sprite.PixelsPerUnit;
                    float height = Vector2.Transform(local, world[part.Index]).Y;
                    (low, high) = (MathF.Min(low, height), MathF.Max(high, height));
                }
        }
        // A rig without any inked pixel comes out as negative infinity, not zero, because the two
        // starting limits are never replaced.
        return high - low;
    }

    /// <summary>
    /// Hashes the pixels of the parts in their order. Shadows are left out, so two rigs that differ
    /// in nothing else still count as alike; poses and part positions do not enter into it.
    /// </summary>
    private static string Fingerprint(SkeletonData rig) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(
            rig.Parts.Where(p => p.Sprite is not null && p.Name != "shadow").SelectMany(p => p.Sprite!.Rgba).ToArray()));

    /// <summary>
    /// Pixels lie row by row with four bytes each: (4, 3) in a picture 1280 wide starts at (3 *
    /// 1280 + 4) * 4 = 15376. An x beyond the width is not refused but reads from the next row.
    /// </summary>
    private static (int R, int G, int B, int A) At(Sprite sprite, int x, int y)
    {
        int i = (y * sprite.Width + x) * 4;
        return (sprite.Rgba[i], sprite.Rgba[i + 1], sprite.Rgba[i + 2], sprite.Rgba[i + 3]);
    }

    /// <summary>
    /// Counts pixels with an alpha above 32, so faint washes do not pass for ink.
    /// </summary>
    private static int InkedPixels(Sprite sprite)
    {
        int count = 0;
        for (int i = 3; i < sprite.Rgba.Length; i += 4) if (sprite.Rgba[i] > 32) count++;
        return count;
    }

    /// <summary>
    /// Gives the highest alpha on the four border lines. The corners are read twice, which does not
    /// matter for a maximum.
    /// </summary>
    private static int EdgeAlpha(Sprite sprite)
    {
        int most = 0;
        for (int x = 0; x < sprite.Width; x++) most = Math.Max(most, Math.Max(At(sprite, x, 0).A, At(sprite, x, sprite.Height - 1).A));
        for (int y = 0; y < sprite.Height; y++) most = Math.Max(most, Math.Max(At(sprite, 0, y).A, At(sprite, sprite.Width - 1, y).A));
        return most;
    }

    // Mean warmth (red less blue) of the solidly painted pixels, and how many there are.
    private static (double Warmth, int Count) Tone(Sprite sprite)
    {
        double warmth = 0;
        int count = 0;
        for (int i = 0; i < sprite.Rgba.Length; i += 4)
        {
            // Soft edges and thin washes are skipped, so the mean reflects the solid paint and not
            // how much of the picture is blended.
            if (sprite.Rgba[i + 3] < 160) continue;
            warmth += sprite.Rgba[i] - sprite.Rgba[i + 2];
            count++;
        }
        // With no solid pixel the warmth is 0 instead of a division by zero, which a caller can
        // tell from real grey by the count.
        return (count == 0 ? 0 : warmth / count, count);
    }
}
