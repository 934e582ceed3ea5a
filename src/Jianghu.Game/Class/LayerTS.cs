using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Common;

namespace Jianghu.Game.Class;

/// <summary>The tip popup: one line of text over the screen until the player closes it.</summary>
public sealed class LayerTS : Component
{
    /// <summary>The child that shows the text.</summary>
    public const string TextChild = "txt";

    /// <summary>Puts the text into the child "txt", broken into lines that fit its width.</summary>
    public void initStr(string t_str)
    {
        var txt = GameObject.Find(TextChild)!.GetComponent<Text>()!;
        txt.Value = TextWrap.Fit(t_str, txt.Size.X, txt.FontSize);
    }

    public void btnTS_close() => GameObject.Destroy();

    /// <summary>Closes the popup; it asks for no video.</summary>
    public void btnVideo() => GameObject.Destroy();
}
