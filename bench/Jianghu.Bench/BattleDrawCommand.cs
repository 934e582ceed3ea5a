using System.Numerics;
using Jianghu.Engine.Rendering;

namespace Jianghu.Bench;

/// <summary>One drawing call of a battle frame, as the engine made it: a sprite, a rectangle or a text.</summary>
internal readonly record struct BattleDrawCommand(
    BattleDrawKind Kind, Sprite? Sprite, SpriteDraw Draw, Vector4 Rect, Color Color, string? Text, float Size, TextAlign Align)
{
    public static BattleDrawCommand ForSprite(Sprite sprite, in SpriteDraw draw) => new(BattleDrawKind.Sprite, sprite, draw, default, default, null, 0, default);

    public static BattleDrawCommand ForRect(float x, float y, float width, float height, Color color) =>
        new(BattleDrawKind.Rect, null, default, new Vector4(x, y, width, height), color, null, 0, default);

    public static BattleDrawCommand ForText(string text, Vector2 position, float size, Color color, TextAlign align) =>
        new(BattleDrawKind.Text, null, default, new Vector4(position, 0, 0), color, text, size, align);
}
