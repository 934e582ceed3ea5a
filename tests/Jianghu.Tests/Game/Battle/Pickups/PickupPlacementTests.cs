using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Tests.Game.Layout;
using Xunit;

namespace Jianghu.Tests.Game.Battle.Pickups;

/// <summary>Where pickups and kegs lie out: wholly on the screen the battle opens on, clear of its interface and of each other.</summary>
public sealed class PickupPlacementTests
{
    // A keg stands on its point: its drawn body and fuse reach this far, in world units.
    private static readonly Vector2 KegBelow = new(0.55f, 0.1f), KegAbove = new(0.55f, 0.75f);

    // A plain stage, and the duel, whose boss's health bar hangs under the counters from the start.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_point_lies_wholly_in_the_opening_view_between_the_interface_bands(bool duel)
    {
        using var run = duel ? new BattleRun(Jianghu.Game.Battle.StageConfigurations.StoryBattle(Jianghu.Game.Battle.BattleRoutes.BossDuel)!) : BattleRun.Map(1);
        run.Steps(2);
        var (bottom, top) = OpenBand(run);
        var itemHalf = ItemHalfSize();
        var boxes = ItemLayer.ItemPoints.Select(p => (Name: $"pickup at {p}", Min: p - itemHalf, Max: p + itemHalf))
            .Concat(ItemLayer.ZhaDanPoints.Select(p => (Name: $"keg at {p}", Min: p - KegBelow, Max: p + KegAbove)))
            .ToArray();
        var camera = Camera.Main!;
        var halfWidth = camera.HalfExtents.X + camera.Transform.Position.X;
        foreach (var (name, min, max) in boxes)
        {
            Assert.True(min.Y >= bottom && max.Y <= top, $"the {name} reaches out of the band the opening view leaves free ({bottom:0.00} to {top:0.00})");
            Assert.True(MathF.Abs(min.X) <= halfWidth && MathF.Abs(max.X) <= halfWidth, $"the {name} reaches off the screen's side");
        }
        for (var i = 0; i < boxes.Length; i++)
            for (var j = i + 1; j < boxes.Length; j++)
                Assert.False(boxes[i].Min.X < boxes[j].Max.X && boxes[j].Min.X < boxes[i].Max.X && boxes[i].Min.Y < boxes[j].Max.Y && boxes[j].Min.Y < boxes[i].Max.Y,
                    $"the {boxes[i].Name} and the {boxes[j].Name} overlap");
    }

    // The world band between the interface along the top of the screen and the health row along its bottom.
    private static (float Bottom, float Top) OpenBand(BattleRun run)
    {
        var camera = Camera.Main!;
        var centre = camera.Transform.Position.Y;
        var widgets = ScreenLayout.Widgets(Scene.Active!).Where(w => w is Text or Image && w.GameObject.ActiveInHierarchy).ToArray();
        var half = Canvas.Height / 2f;
        float Rect(Widget w, bool low) => low ? w.Rect.Min.Y : w.Rect.Min.Y + w.Rect.Size.Y;
        var hudBottom = widgets.Where(w => Rect(w, low: true) > half / 2f).Select(w => Rect(w, low: true)).DefaultIfEmpty(half).Min();
        var hudTop = widgets.Where(w => Rect(w, low: false) < -half / 2f).Select(w => Rect(w, low: false)).DefaultIfEmpty(-half).Max();
        var perUnit = camera.PixelsPerUnit;
        return (centre + hudTop / perUnit, centre + hudBottom / perUnit);
    }

    private static Vector2 ItemHalfSize()
    {
        var sprite = SpriteLibrary.Get(Jianghu.Game.Art.Battle.BattleSprites.Item(0));
        return new Vector2(sprite.Width, sprite.Height) / sprite.PixelsPerUnit / 2f;
    }
}
