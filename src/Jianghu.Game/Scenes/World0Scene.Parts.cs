using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Art.Story;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Templates;

namespace Jianghu.Game.Scenes;

/// <summary>The pieces both story scenes are built from: the camera, the narration band, the tap hint and the tap target.</summary>
public static partial class World0Scene
{
    /// <summary>The child of a narration card that carries its text.</summary>
    public const string NarrationChild = "txt";

    /// <summary>The full-screen tap target's object, under the canvas.</summary>
    public const string TapTargetName = "btn_tap";

    internal const float NarrationFontSize = 32f;
    internal static readonly Vector2 FullCanvas = new(Engine.Rendering.Canvas.Width, Engine.Rendering.Canvas.Height);
    internal static readonly Vector2 BandPosition = new(0f, -262f);
    private static readonly Vector2 BandSize = new(PrologueArt.BandWidth, PrologueArt.BandHeight);
    private static readonly Vector2 NarrationSize = new(900f, 130f);
    private static readonly Vector2 HintPosition = new(505f, -250f);
    private static readonly Vector2 HintSize = new(PrologueArt.HintSize, PrologueArt.HintSize);
    private static readonly Vector2 HintLabelPosition = new(0f, -62f);
    private static readonly Vector2 HintLabelSize = new(180f, 30f);
    private const float HintLabelFontSize = 20f;
    // The camera maps one world unit to 100 canvas pixels, so rigs placed under a 1/100 stage line up with the canvas.
    private const float CameraHalfHeight = Engine.Rendering.Canvas.Height / 2f / 100f;

    internal static GameObject StoryCanvas(Color background)
    {
        new GameObject("Main Camera").AddComponent(new Camera { OrthographicSize = CameraHalfHeight, Background = background });
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<CanvasLayer>();
        return canvas;
    }

    /// <summary>The paper band low on the card with the narration on it; both are one object, so they hide together.</summary>
    internal static Text NarrationBand(GameObject card)
    {
        var band = UiParts.Picture(card, NarrationChild, PrologueArt.NarrationBand, BandPosition, BandSize);
        return band.GameObject.AddComponent(new Text { Size = NarrationSize, FontSize = NarrationFontSize, Color = UiColors.Ink, Align = TextAlign.Left });
    }

    /// <summary>The pulsing cinnabar brush mark with its words, low on the right.</summary>
    internal static GameObject TapHint(GameObject canvas)
    {
        var hand = UiParts.Child(canvas, "sp_hand", HintPosition);
        var mark = UiParts.Picture(hand, "mark", PrologueArt.TapHint, Vector2.Zero, HintSize);
        mark.GameObject.AddComponent<StoryTapHint>();
        UiParts.Label(hand, "txt", "点击或按空格继续", HintLabelPosition, HintLabelSize, HintLabelFontSize, UiColors.Cinnabar)
            .GameObject.AddComponent(new DeviceText { Keyboard = "点击或按空格继续", Pad = "按 A 继续" });
        return hand;
    }

    /// <summary>A click anywhere, Space, Enter or a pad's confirm all count as the tap.</summary>
    internal static Button TapTarget(GameObject canvas)
    {
        var face = UiParts.Child(canvas, TapTargetName, Vector2.Zero)
            .AddComponent(new Image { Size = FullCanvas, Color = Color.Clear, RaycastTarget = true });
        // The whole screen is the button: its keys are enough, a focus mark round the screen would say nothing.
        return face.GameObject.AddComponent(new Button { Focusable = false }).WithHotkeys(Key.Space, Key.Enter, Key.PadConfirm);
    }

    /// <summary>An object that the scene keeps hidden throughout.</summary>
    internal static GameObject Hidden(GameObject parent, string name) => UiParts.Child(parent, name, Vector2.Zero);
}
