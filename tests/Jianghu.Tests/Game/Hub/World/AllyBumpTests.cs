/*
 * Walks the hero into the allies' figures with the joystick and checks whether the hiring panel
 * ui_help opens, and for which ally. BumpInto does the walking in the tavern; help_index then
 * tells the healer (0) from the guardian (1), the same index that marks a hired ally in
 * Logo.help_open.
 */
using System.Numerics;
using Jianghu.Game.Class;
using Jianghu.Game.Scenes.Hub;
using Xunit;

namespace Jianghu.Tests.Game.Hub.World;

/// <summary>Bumping into an ally's figure in the tavern offers to hire him, each time, until he is hired.</summary>
public sealed class AllyBumpTests
{
    private const int FreePlayInTavern = 13;

    [Theory]
    [InlineData(0, Place.HealerChild)]
    [InlineData(1, Place.GuardianChild)]
    public void Bumping_into_an_ally_offers_him_every_time(int ally, string figure)
    {
        using var run = new HubRun(FreePlayInTavern);
        for (var visit = 0; visit < 2; visit++)
        {
            BumpInto(run, figure);
            Assert.True(run.Place.ui_help.ActiveSelf, $"bump {visit} offered nothing");
            Assert.Equal(ally, run.Place.help_index);
            // Answer 0 closes the panel without hiring, so the second pass can expect the offer
            // again.
            run.Place.btnHelp_press(0);
            Assert.False(run.Place.ui_help.ActiveSelf);
        }
    }

    [Fact]
    public void A_hired_ally_is_not_offered_again()
    {
        using var run = new HubRun(FreePlayInTavern, prepare: () => Logo.help_open[0] = 1);
        BumpInto(run, Place.HealerChild);
        Assert.False(run.Place.ui_help.ActiveSelf);
        // The guardian is still unhired, so his offer shows that the silence at the healer comes
        // from help_open[0] and not from a failed bump.
        BumpInto(run, Place.GuardianChild);
        Assert.True(run.Place.ui_help.ActiveSelf);
        Assert.Equal(1, run.Place.help_index);
    }

    [Fact]
    public void The_allies_on_the_road_offer_no_hiring()
    {
        using var run = new HubRun(7);
        var healer = run.Area(Place.RoadArea).Find(Place.HealerChild)!.Transform.Position;
        run.Place.sp_role.Transform.Position = new Vector3(healer.X - 1f, healer.Y, -1f);
        run.Steps(1);
        run.Runtime.HoldJoystick(new Vector2(1f, 0f));
        run.Steps(20);
        Assert.False(run.Place.ui_help.ActiveSelf);
    }

    /// <summary>Walks the hero into the figure from its left, then back off again.</summary>
    private static void BumpInto(HubRun run, string figure)
    {
        var at = run.Area(Place.TavernArea).Find(figure)!.Transform.Position;
        run.Runtime.ReleaseJoystick();
        // Starting 1.2 units to the left takes the hero out of contact, so a repeated call makes a
        // fresh bump.
        run.Place.sp_role.Transform.Position = new Vector3(at.X - 1.2f, at.Y, -1f);
        run.Steps(2);
        run.Runtime.HoldJoystick(new Vector2(1f, 0f));
        run.Steps(15);
        run.Runtime.ReleaseJoystick();
        var position = run.Place.sp_role.Transform.Position;
        // The figure must also block him: passing its centre within the 15 steps means there was
        // no solid contact.
        Assert.True(position.X < at.X, "the hero walked through the figure");
    }
}
