/*
 * Checks that each battle has its own arena ground, and that the painted grounds suit a fight. The
 * first tests follow a ground from the stage table through the written profile to the sprite the
 * scene lays, and compare the table with the ArenaGround values. The last two start no battle:
 * they register the art and measure pixels, MeanDifference between two pictures and Lightness
 * within one.
 */
using Jianghu.Engine.Rendering;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;

namespace Jianghu.Tests.Game.Battle.Controller;

public class ArenaGroundTests
{
    /// <summary>
    /// The keys are in the form that StageConfigurations.TryFind reads: the table's name, a colon
    /// and the stage number.
    /// </summary>
    public static TheoryData<string, ArenaGround> Stages => new()
    {
        { "map:1", ArenaGround.TempleCourt },
        { "map:2", ArenaGround.MistTerrace },
        { "map:4", ArenaGround.CloudSummit },
        { "map:5", ArenaGround.BambooGrove },
        { "map:6", ArenaGround.SwordCliff },
        { "map:7", ArenaGround.SnowField },
        { "map:8", ArenaGround.StoneBridge },
        { "story:2", ArenaGround.Valley },
        { "story:3", ArenaGround.Road },
        { "story:4", ArenaGround.DuelGround },
        { "story:5", ArenaGround.SectCourtyard },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_battle_is_fought_on_its_own_ground_and_the_scene_lays_that_picture(string stage, ArenaGround ground)
    {
        // A key that is not found gives null, and the test then stops with the reason TryFind
        // reported.
        var row = StageConfigurations.TryFind(stage, out var error) ?? throw new InvalidOperationException(error);
        Assert.Equal(ground, row.Ground);

        using var run = new BattleRun(row);

        // Writing the stage put the ground into the profile; the picture checked next shows that
        // the scene used it.
        Assert.Equal(ground, Logo.arena_ground);
        var picture = run.Runtime.Get<SpriteRenderer>("arena").Sprite!;
        Assert.Equal(BattleSprites.Arena(ground), picture.Path);
    }

    [Fact]
    public void No_two_battles_share_a_ground_and_every_ground_has_a_battle()
    {
        var grounds = StageConfigurations.MapStageNumbers.Select(n => StageConfigurations.MapStage(n)!.Ground)
            .Concat(StageConfigurations.StoryBattleNumbers.Select(n => StageConfigurations.StoryBattle(n)!.Ground))
            .ToArray();

        // Equal counts before and after Distinct mean no ground occurs twice.
        Assert.Equal(grounds.Length, grounds.Distinct().Count());
        // The sorted lists must match exactly, so a value added to ArenaGround without a battle of
        // its own fails here.
        Assert.Equal(Enum.GetValues<ArenaGround>().Order(), grounds.Order());
    }

    [Fact]
    public void A_map_battle_remembers_the_stage_it_was_chosen_from_and_a_story_battle_none()
    {
        StageConfigurations.TryWrite("map:6", out _);
        Assert.Equal(6, Logo.map_stage);
        // Written over the map stage, so the 0 shows that a story battle clears the remembered
        // number and does not merely leave it unset.
        StageConfigurations.TryWrite("story:3", out _);
        Assert.Equal(0, Logo.map_stage);
    }

    // What the player sees at the start of a fight: the floor round the hero, rows 346 to 1066 of the picture.
    [Fact]
    public void Any_two_grounds_look_markedly_different_where_the_fight_starts()
    {
        BattleArt.Register();
        var grounds = Enum.GetValues<ArenaGround>();
        var pictures = grounds.ToDictionary(g => g, g => SpriteLibrary.Get(BattleSprites.Arena(g)));
        // Starts at the largest double so that the first pair replaces it. Only the closest pair
        // matters: if it passes, so do the others, and it is named in the failure message.
        var closest = (Difference: double.MaxValue, Pair: "");
        foreach (var a in grounds)
            foreach (var b in grounds.Where(b => b > a))
            {
                // Taking only b greater than a visits each pair once and never compares a ground
                // with itself.
                var difference = MeanDifference(pictures[a], pictures[b], 346, 1066);
                if (difference < closest.Difference) closest = (difference, $"{a} and {b}");
            }

        Assert.True(closest.Difference > 10, $"{closest.Pair} differ by only {closest.Difference:F1} per channel");
    }

    [Fact]
    public void Where_the_fight_is_the_floor_stays_quiet_so_fighters_and_knives_stand_out()
    {
        BattleArt.Register();
        foreach (var ground in Enum.GetValues<ArenaGround>())
        {
            var picture = SpriteLibrary.Get(BattleSprites.Arena(ground));
            // The box covers columns 400 to 899 and rows 500 to 999; its right and bottom limits
            // are exclusive.
            var (mean, spread) = Lightness(picture, 400, 900, 500, 1000);
            Assert.True(mean > 140, $"{ground}: the middle of the floor is too dark ({mean:F0})");
            // Spread is a standard deviation, so strong light and dark patches fail even when the
            // mean is bright enough.
            Assert.True(spread < 30, $"{ground}: the middle of the floor is too busy (spread {spread:F0})");
        }
    }

    /// <summary>
    /// Averages the absolute difference per colour channel over every third pixel both ways. Pixels
    /// (100, 100, 100) and (110, 100, 130) differ by 10 + 0 + 30 = 40, or 13.3 per channel. Both
    /// pictures must have the same width, because the offset worked out from the first is used on
    /// the second as well.
    /// </summary>
    private static double MeanDifference(Sprite a, Sprite b, int fromRow, int toRow)
    {
        double sum = 0;
        long count = 0;
        for (int y = fromRow; y < toRow; y += 3)
            for (int x = 0; x < a.Width; x += 3)
            {
                int i = (y * a.Width + x) * 4;
                // Three channels only: alpha, the fourth byte, says nothing about colour.
                for (int c = 0; c < 3; c++) sum += Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]);
                count += 3;
            }
        return sum / count;
    }

    /// <summary>
    /// Takes the plain average of red, green and blue at every second pixel both ways, then the
    /// mean and standard deviation of those values. Lightnesses of 100 and 200 give a mean of 150
    /// and a spread of 50.
    /// </summary>
    private static (double Mean, double Spread) Lightness(Sprite picture, int left, int right, int top, int bottom)
    {
        var values = new List<double>();
        for (int y = top; y < bottom; y += 2)
            for (int x = left; x < right; x += 2)
            {
                int i = (y * picture.Width + x) * 4;
                values.Add((picture.Rgba[i] + picture.Rgba[i + 1] + picture.Rgba[i + 2]) / 3.0);
            }
        var mean = values.Average();
        return (mean, Math.Sqrt(values.Average(v => (v - mean) * (v - mean))));
    }
}
