using System.Text;
using Jianghu.Engine.Rendering;
using Jianghu.Game.Battle;

namespace Jianghu.Game.Art.Battle;

/// <summary>
/// The arenas' pictures are painted one at a time, when a battle on that ground is chosen, on a worker, so
/// the battle scene usually finds its ground ready; a picture once painted is kept for the next visit.
/// </summary>
public static class ArenaArt
{
    /// <summary>The ground's name in the sprite path: <see cref="ArenaGround.SnowField"/> is "snow_field".</summary>
    public static string FileName(ArenaGround ground)
    {
        var name = ground.ToString();
        var file = new StringBuilder(name.Length + 4);
        foreach (var letter in name)
        {
            if (char.IsUpper(letter) && file.Length > 0) file.Append('_');
            file.Append(char.ToLowerInvariant(letter));
        }
        return file.ToString();
    }

    /// <summary>Starts painting the ground's picture on a worker unless it is painted (or being painted) already.</summary>
    public static void PaintAhead(ArenaGround ground)
    {
        var path = BattleSprites.Arena(ground);
        if (!SpriteLibrary.Contains(path) || SpriteLibrary.IsPainted(path)) return;
        Task.Run(() => SpriteLibrary.Get(path));
    }
}
