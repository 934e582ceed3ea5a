using System.Numerics;
using Jianghu.Game.Class;
using Xunit;

namespace Jianghu.Tests.Game.Hub.World;

/// <summary>Figures are drawn behind the hero while they stand higher up the ground, in front while lower (a larger depth is drawn first).</summary>
public sealed class FigureDepthTests
{
    [Theory]
    [InlineData(0.6f, true)]
    [InlineData(-0.6f, false)]
    [InlineData(0.05f, true)]
    public void A_figure_is_drawn_behind_the_hero_standing_lower_than_it(float heroBelowFigure, bool figureBehind)
    {
        using var run = new HubRun(13);
        var figure = run.Area(Place.TavernArea).Find(Place.SwordswomanChild)!.Transform;
        var at = figure.Position;
        run.Place.sp_role.Transform.Position = new Vector3(at.X - 2f, at.Y - heroBelowFigure, -1f);
        run.Steps(1);
        var heroZ = run.Place.sp_role.Transform.Position.Z;
        Assert.Equal(-1f, heroZ);
        Assert.Equal(figureBehind, figure.Position.Z > heroZ);
    }
}
