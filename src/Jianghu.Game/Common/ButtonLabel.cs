namespace Jianghu.Game.Common;

/// <summary>The child of a text button that shows its label, for the builders that make it and the components that change it.</summary>
public static class ButtonLabel
{
    public const string Child = "txt";
}
