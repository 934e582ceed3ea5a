using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.Input;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.UI;
using Jianghu.Game.Common;

namespace Jianghu.Game.Templates;

/// <summary>The pieces the title and the popups are built from, placed in their parent's canvas units.</summary>
public static class UiParts
{
    /// <summary>The child that shows a text button's label.</summary>
    public const string LabelChild = ButtonLabel.Child;

    private static readonly Vector2 FullCanvas = new(Canvas.Width, Canvas.Height);

    /// <summary>An empty child at a local position.</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 position)
    {
        var obj = new GameObject(name);
        obj.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return obj;
    }

    /// <summary>A sprite of a given size.</summary>
    public static Image Picture(GameObject parent, string name, string spritePath, Vector2 position, Vector2 size) =>
        Child(parent, name, position).AddComponent(new Image { SpritePath = spritePath, Size = size });

    /// <summary>A text placed in a rectangle.</summary>
    public static Text Label(GameObject parent, string name, string value, Vector2 position, Vector2 size, float fontSize, Color color, TextAlign align = TextAlign.Center) =>
        Child(parent, name, position).AddComponent(new Text { Value = value, Size = size, FontSize = fontSize, Color = color, Align = align });

    /// <summary>
    /// A full-canvas dim behind a modal popup: it catches the pointer and keeps keys from what lies
    /// under it. <paramref name="alpha"/> scales the dim picture's own darkness (1: as painted).
    /// </summary>
    public static Image Backdrop(GameObject parent, float alpha)
    {
        var dim = Picture(parent, "dim", UiSprites.Dim, Vector2.Zero, FullCanvas);
        dim.Alpha = alpha;
        dim.RaycastTarget = true;
        dim.BlocksKeys = true;
        return dim;
    }

    /// <summary>A brush-stroke button with a label, hover and press pictures, and a click sound.</summary>
    public static Button TextButton(GameObject parent, string name, string label, Vector2 position, Vector2 size, float fontSize, string sound)
    {
        var face = Picture(parent, name, UiSprites.Button, position, size);
        var button = face.GameObject.AddComponent(new Button
        {
            HoverSprite = SpriteLibrary.Get(UiSprites.ButtonHover),
            PressedSprite = SpriteLibrary.Get(UiSprites.ButtonPressed),
        });
        Label(face.GameObject, LabelChild, label, Vector2.Zero, size, fontSize, UiColors.Paper);
        return ButtonSound.Attach(button, sound);
    }

    /// <summary>
    /// Gives a button of a walking screen its keyboard key and pad button, with the cap naming the one
    /// for the device in use placed at <paramref name="promptAt"/> (the button's own units).
    /// </summary>
    public static Button WithPrompt(this Button button, Key key, Key padButton, Vector2 promptAt)
    {
        button.WithHotkeys(key, padButton);
        Child(button.GameObject, "key_prompt", promptAt).AddComponent<KeyPrompt>();
        return button;
    }

    /// <summary>A button that is only a picture (a close cross, a toggle), with a click sound.</summary>
    public static Button IconButton(GameObject parent, string name, string spritePath, Vector2 position, Vector2 size, string sound)
    {
        var face = Picture(parent, name, spritePath, position, size);
        return ButtonSound.Attach(face.GameObject.AddComponent(new Button()), sound);
    }
}
