/*
 * Checks that a save held by one open store is refused to a second opener, whichever path either
 * of them uses. Each link test first creates the save, then has MakeLink build another path to it,
 * and opens the two paths in turn through StoreOpener.
 */
using Jianghu.Engine.Storage;

namespace Jianghu.Tests.Storage;

/// <summary>The one-game-per-save lock belongs to the file, however it is reached.</summary>
public sealed class SaveLockTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();

    public static TheoryData<string> Links => ["symbolic link", "hard link", "folder through a symbolic link"];

    [Theory]
    [MemberData(nameof(Links))]
    public void A_save_reached_through_a_link_is_refused_while_a_game_holds_it(string link)
    {
        // The save must exist before a hard link can point to it, and closing this store frees the
        // lock for the holder.
        using (var first = StoreOpener.Open(_folder.SavePath).Store!) first.SetInt("world_index", 3);
        string other = MakeLink(link);
        using var holder = StoreOpener.Open(_folder.SavePath).Store!;

        var second = StoreOpener.Open(other);

        Assert.True(second.Refused);
        // A refused attempt must leave the holder able to write and read.
        holder.SetInt("world_index", 4);
        Assert.Equal(4, holder.GetInt("world_index", 0));
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void A_game_through_a_link_keeps_the_save_from_the_plain_path(string link)
    {
        using (var first = StoreOpener.Open(_folder.SavePath).Store!) first.SetInt("world_index", 3);
        string other = MakeLink(link);
        using var holder = StoreOpener.Open(other).Store!;

        Assert.True(StoreOpener.Open(_folder.SavePath).Refused);
        Assert.Equal(3, holder.GetInt("world_index", 0));
    }

    [Fact]
    public void A_new_save_stays_locked_once_it_is_made()
    {
        // No save exists yet, so the lock has to hold for a file that is only now being made.
        using var holder = StoreOpener.Open(_folder.SavePath).Store!;
        holder.SetInt("world_index", 2);

        Assert.True(StoreOpener.Open(_folder.SavePath).Refused);
    }

    public void Dispose() => _folder.Dispose();

    private string MakeLink(string link)
    {
        // Not created here, because the last case needs this name free for the folder link itself.
        string linkFolder = _folder.PathOf("elsewhere");
        switch (link)
        {
            case "symbolic link":
                return File.CreateSymbolicLink(_folder.PathOf("link.db"), _folder.SavePath).FullName;
            case "hard link":
                Directory.CreateDirectory(linkFolder);
                // Same file name in another folder, so a lock tied to the path or folder would
                // miss it.
                string hard = Path.Combine(linkFolder, "save.db");
                HardLink.Create(_folder.SavePath, hard);
                return hard;
            default:
                Directory.CreateSymbolicLink(linkFolder, _folder.Folder);
                return Path.Combine(linkFolder, "save.db");
        }
    }
}
