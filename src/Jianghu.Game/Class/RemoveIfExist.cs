using Jianghu.Engine.Core;

namespace Jianghu.Game.Class;

/// <summary>
/// Keeps one object per name for the whole process: a later object of a name already taken
/// destroys itself. With <see cref="DontDestroy"/> this leaves a single copy of a persistent
/// object when the scene that holds it is entered again.
/// </summary>
public sealed class RemoveIfExist : Component
{
    /// <summary>The first object of each name; entries stay after their object is gone.</summary>
    public static readonly Dictionary<string, GameObject> dicts = new();

    protected override void Start()
    {
        var name = GameObject.Name;
        if (dicts.TryGetValue(name, out var kept))
        {
            if (kept != GameObject) GameObject.Destroy();
            return;
        }
        dicts[name] = GameObject;
    }
}
