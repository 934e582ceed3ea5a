namespace Jianghu.Engine.Rendering;

/// <summary>Horizontal placement of a line of text relative to its anchor point.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
