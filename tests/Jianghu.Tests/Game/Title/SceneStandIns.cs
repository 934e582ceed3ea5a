using Jianghu.Engine.Core;
using Jianghu.Game;

namespace Jianghu.Tests.Game.Title;

/// <summary>
/// Empty stand-ins for the scenes the title leads to; disposing puts the real
/// builders back as the game registers them.
/// </summary>
internal sealed class SceneStandIns : IDisposable
{
    public const string StandInObject = "stand-in";

    private readonly HashSet<string> _touched = new();

    public SceneStandIns Stub(params string[] names)
    {
        foreach (var name in names)
        {
            SceneManager.Register(name, _ => new GameObject(StandInObject));
            _touched.Add(name);
        }
        return this;
    }

    public void Dispose()
    {
        foreach (var name in _touched) SceneManager.Unregister(name);
        GameContent.Register();
    }
}
