/*
 * Checks the order in which renderers are drawn and the geometry an image hands to the graphics
 * interface. For order, marker renderers append their object's name to one shared list as a frame
 * draws them. For geometry, an image is drawn directly into a capturing graphics object and the
 * recorded placement is examined.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Tests.Core;

namespace Jianghu.Tests.UI;

public class DrawOrderTests
{
    private sealed class Marker : Renderer
    {
        /// <summary>
        /// Settable at creation so that all markers in a test can share one list; the default would
        /// keep their names apart.
        /// </summary>
        public List<string> Drawn { get; init; } = new();
        public override void Draw(DrawContext context) => Drawn.Add(GameObject.Name);
    }

    [Fact]
    public void World_draws_far_to_near_then_in_hierarchy_order_and_layers_go_over_it_by_sort_order()
    {
        var drawn = new List<string>();
        using var game = TestScenes.Run(_ =>
        {
            void World(string name, float z)
            {
                var obj = new GameObject(name);
                obj.Transform.LocalPosition = new Vector3(0, 0, z);
                obj.AddComponent(new Marker { Drawn = drawn });
            }
            // Built first although it must draw last, so creation order alone cannot produce the
            // expected result.
            var top = new GameObject("top-layer");
            top.AddComponent(new CanvasLayer { SortOrder = 5 });
            AddUi(top, "top-a", drawn);
            World("near", 0);
            World("far", 10);
            // Shares depth 0 with "near", so only its later place in the hierarchy decides between
            // them.
            World("near-later", 0);
            var low = new GameObject("low-layer");
            low.AddComponent(new CanvasLayer { SortOrder = 0 });
            AddUi(low, "low-a", drawn);
            AddUi(low, "low-b", drawn);
            World("middle", 5);
        });
        // Exactly one frame, as a second would append every name again.
        game.RunFrames(1);
        Assert.Equal(["far", "middle", "near", "near-later", "low-a", "low-b", "top-a"], drawn);
    }

    [Fact]
    public void Fill_amount_and_native_size_shape_what_an_image_draws()
    {
        // Four bytes for each of 40 by 10 pixels, which gives the native size expected below.
        SpriteLibrary.Register("test/bar", () => new Sprite("test/bar", 40, 10, new byte[40 * 10 * 4]));
        Image? image = null;
        using var game = TestScenes.Run(_ =>
        {
            var layer = new GameObject("ui");
            layer.AddComponent<CanvasLayer>();
            var obj = new GameObject("bar");
            obj.SetParent(layer, false);
            image = obj.AddComponent(new Image { SpritePath = "test/bar" });
        });
        image!.SetNativeSize();
        Assert.Equal(new Vector2(40, 10), image.Size);
        // Values above 1 are clamped, so 1.5 reads back as 1.
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = 0.25f;
        var capture = new CapturingGraphics();
        image.Draw(new DrawContext(capture));
        var draw = Assert.Single(capture.Sprites);
        // A quarter fill of a width of 40 draws 10 wide, and Source.Z shrinks to the same quarter,
        // so the picture is cut off rather than squeezed.
        Assert.Equal(10f, draw.Size.X, 3);
        Assert.Equal(0.25f, draw.Source.Z, 3);
    }

    private static void AddUi(GameObject layer, string name, List<string> drawn)
    {
        var obj = new GameObject(name);
        obj.SetParent(layer, false);
        obj.AddComponent(new Marker { Drawn = drawn });
    }
}
