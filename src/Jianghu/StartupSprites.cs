using Jianghu.Engine.Rendering;

namespace Jianghu;

/// <summary>
/// The sprites a start's first scene draws, read back on workers while the window opens: the ones the
/// last start of the same kind (the title, a scene, a battle) asked for before its first frame.
/// </summary>
public sealed class StartupSprites(SpriteCache cache, string start)
{
    /// <summary>The kind of start the options make.</summary>
    public static string KindOf(GameOptions options) => options.Battle is not null ? "battle" : options.Scene ?? "title";

    /// <summary>Reads back (or paints) what the last start of this kind drew first.</summary>
    public Task Prefetch(int workers) => SpriteLibrary.PaintInBackground(cache.FirstSpritesOf(start).Where(SpriteLibrary.Contains), workers);

    /// <summary>Keeps what this start asked for up to now, once its first frame is drawn.</summary>
    public Task Remember() => Task.Run(() => cache.RememberFirstSprites(start, SpriteLibrary.Made));
}
