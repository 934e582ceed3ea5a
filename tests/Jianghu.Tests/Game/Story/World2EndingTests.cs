/*
 * Plays each of the three parts of the World2 scene to a named screen and checks what the next
 * action does. World2Run starts a part by its number, PlayTo advances to a screen such as "talk
 * 37" or "tip 5", and the test then makes the final tap or closes the tip itself. The ending tests
 * look at the static Logo fields, the exact store writes and the scene loaded, while the later
 * ones look at where figures stand, which way they face and which clip they play.
 */
using Jianghu.Engine.Core;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Game.Scenes;
using Jianghu.Tests.Game.Title;

namespace Jianghu.Tests.Game.Story;

/// <summary>What the sect rescue's three endings leave behind: the battle's configuration, the saved progress and pages, the next scene.</summary>
public sealed class World2EndingTests
{
    [Fact]
    public void The_last_tap_of_part_0_writes_battle_5_from_the_upgrades_and_loads_the_battle()
    {
        using var run = new World2Run(0);
        run.PlayTo("talk 37");

        // The battle reads its setup from static fields, so this tap has to fill them before the
        // scene changes.
        run.TapAnywhere();

        Assert.Equal(SceneNames.Game, run.Scene);
        Assert.Equal(BattleRoutes.SectRescue, Logo.battle_index);
        Assert.Equal([13, 16], Logo.enemy_id_list);
        Assert.Equal((10, 5, 5), (Logo.game_need_kill, Logo.all_min_add_num, Logo.all_max_add_num));
        Assert.Equal((0, 0), (Logo.all_boss_index, Logo.all_boss_hp));
        Assert.Equal((4, 10), (Logo.all_enemy_min_hp, Logo.all_enemy_max_hp));
        // The upgrades of the run: attack level 3, two knives, four health cells.
        Assert.Equal((30, 2, 4), (Logo.all_role_atk, Logo.all_role_shoot_num, Logo.role_max_hp));
        Assert.Equal((0, 1), (Logo.all_role_index, Logo.all_role_can_be_hit));
        Assert.Equal([1, 0], Logo.help_open);
        // Part 0 ends in a battle still to be fought, so neither story progress nor pages may be
        // saved yet; other writes are not ruled out.
        Assert.DoesNotContain(run.Store.Writes, write => write.Contains("world_index") || write.Contains("canjuan"));
    }

    [Fact]
    public void Part_1_ends_saving_world_index_11_alone_and_loads_the_hub()
    {
        using var run = new World2Run(1);
        run.PlayTo("talk 44");

        run.TapAnywhere();

        // The comparison is with the whole list, so any additional write at this ending fails the
        // test.
        Assert.Equal(["set world_index=11"], run.Store.Writes);
        Assert.Equal(11, Logo.world_index);
        Assert.Equal(SceneNames.Place0, run.Scene);
    }

    [Fact]
    public void Closing_tip_5_saves_both_pages_before_world_index_12_and_loads_the_hub()
    {
        using var run = new World2Run(2);
        run.PlayTo("tip 5");
        Assert.Equal("飞刀秘籍已经全部开启", run.TextOf("Canvas/ui_ts/txt_info"));

        run.CloseTip();

        // The pages come first, so a store that holds world index 12 already holds both of them.
        Assert.Equal(["set canjuan_open1=1", "set canjuan_open2=1", "set world_index=12"], run.Store.Writes);
        // Three pages are open but only two were written, so the entry at index 0 must be 1
        // without a write from this ending.
        Assert.Equal([1, 1, 1], Logo.canjuan_open);
        Assert.Equal(SceneNames.Place0, run.Scene);
    }

    /// <summary>
    /// Each row stops short of its ending: part 0 one talk early, part 1 on its last talk before
    /// the tap, and part 2 before tip 5.
    /// </summary>
    [Theory]
    [InlineData(0, "talk 36")]
    [InlineData(1, "talk 44")]
    [InlineData(2, "talk 50")]
    public void Leaving_mid_part_saves_nothing_and_keeps_gk_layer_index(int part, string lastScreen)
    {
        using var run = new World2Run(part);
        run.PlayTo(lastScreen);

        Assert.Empty(run.Store.Writes);
        Assert.Equal(part, Logo.gk_layer_index);
        Assert.Equal(SceneNames.World2, run.Scene);
    }

    [Fact]
    public void Part_0_fells_the_father_and_brings_the_hero_in_to_face_the_turned_attackers()
    {
        using var run = new World2Run(0);
        // Checked before anything plays, so that the opposite check at talk 36 proves a turn and
        // not just a starting pose.
        Assert.All(World2.AttackerNames, name => Assert.True(run.Figure("img_map/gk0_layer/" + name).FlipX));
        Assert.Equal(World2.PlayerStart0, run.PlayerAt);

        run.PlayTo("talk 34");
        var father = run.Figure("img_map/gk0_layer/sp6/sp6");
        Assert.Equal(World2.ClipFall, father.CurrentClip);
        Assert.False(run.Game.Find("img_map/efx_layer")!.ActiveSelf);
        run.PlayTo("talk 36");

        Assert.Equal(World2.RunTo0, run.PlayerAt.X);
        Assert.Equal(World2.ClipIdle, run.Figure("img_map/player").CurrentClip);
        Assert.All(World2.AttackerNames, name => Assert.False(run.Figure("img_map/gk0_layer/" + name).FlipX));
        // His fall began by talk 34 and must have run out by talk 36, not been cut off or
        // restarted.
        Assert.True(father.IsComplete);
    }

    [Fact]
    public void Part_1_starts_without_the_father_and_the_flash_takes_the_attackers_away()
    {
        using var run = new World2Run(1);
        // The father's absence is checked at the very start, since the flash later removes the
        // attackers and would blur which step hid whom.
        Assert.False(run.Game.Find("img_map/gk0_layer/sp6")!.ActiveSelf);
        Assert.Equal(World2.PlayerStart1, run.PlayerAt);

        run.PlayTo("talk 39");

        Assert.All(World2.AttackerNames, name => Assert.False(run.Game.Find("img_map/gk0_layer/" + name)!.ActiveSelf));
        Assert.Equal(World2.FlashRetreat, run.Game.Find("img_map/efx_flash")!.Transform.LocalPosition);
        Assert.Equal(World2.RunTo1, run.PlayerAt.X);
    }

    [Fact]
    public void Part_2_shows_the_hero_on_the_roof_and_the_elder_vanishes_after_tip_4()
    {
        using var run = new World2Run(2);
        run.PlayTo("talk 47");
        Assert.True(run.Game.Find("img_map/player")!.ActiveSelf);
        Assert.Equal(World2.PlayerStart2, run.PlayerAt);
        Assert.False(run.Figure("img_map/player").FlipX);
        Assert.True(run.Figure("img_map/gk1_layer/sp12").FlipX);

        // Going from talk 47 to 49 passes tip 4, after which the elder is inactive and the flash
        // stands at its vanishing point.
        run.PlayTo("talk 49");

        Assert.False(run.Game.Find("img_map/gk1_layer/sp12")!.ActiveSelf);
        Assert.Equal(World2.FlashVanish, run.Game.Find("img_map/efx_flash")!.Transform.LocalPosition);
    }

    [Fact]
    public void The_fathers_fall_ends_with_him_lying_on_the_ground()
    {
        using var run = new World2Run(0);
        var father = run.Figure("img_map/gk0_layer/sp6/sp6");
        // Both standing positions must be taken before the clip plays, because they are the
        // reference for the lying pose.
        var standingHead = father.PartPosition("head");
        var hip = father.PartPosition("root");

        father.Play(World2.ClipFall, 1);
        // The extra tenth of a second carries the clip past its end, so the pose measured is the
        // final one.
        run.Game.RunSeconds(Jianghu.Game.Art.Story.World2Rigs.FallSeconds + 0.1f);
        var lyingHead = father.PartPosition("head");

        Assert.True(father.IsComplete);
        // Larger Y is higher, so his head must end below the height his hip had while standing; a
        // stoop or a kneel with the head above that would fail.
        Assert.True(lyingHead.Y < hip.Y, $"his head ({lyingHead.Y}) is still above where his hip stood ({hip.Y})");
        Assert.True(lyingHead.X > standingHead.X, "he should fall back, away from the attackers");
    }
}
