namespace Jianghu.Engine.Rendering;

/// <summary>
/// A component's picture: a sprite given as it is, or by its library path, in which case it is made
/// (read back or painted) when first asked for. A scene builds many pictures it may not show for a long
/// while (areas not visited yet, hidden panels).
/// </summary>
internal struct SpriteByPath
{
    private Sprite? _sprite;
    private string? _path;

    public Sprite? Sprite
    {
        get => _sprite ??= _path is null ? null : SpriteLibrary.Get(_path);
        set
        {
            _sprite = value;
            _path = null;
        }
    }

    public string Path
    {
        set
        {
            _path = value;
            _sprite = null;
        }
    }
}
