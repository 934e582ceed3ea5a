/*
 * Checks that moving a save aside renames it together with its log, under a name no earlier file
 * uses, in a scratch folder removed after the test.
 */
using Jianghu.Engine.Storage;

namespace Jianghu.Tests.Storage;

public sealed class StoreFilesTests : IDisposable
{
    private static readonly DateTime Stamp = new(2025, 1, 2, 3, 4, 5);

    private readonly TempSaveFolder _folder = new();

    [Fact]
    public void Moving_aside_takes_a_free_name_and_keeps_what_was_already_there()
    {
        File.WriteAllText(_folder.SavePath, "current");
        File.WriteAllText(_folder.SavePath + "-wal", "current log");
        // The plain stamped name is taken by a file and the -2 name only by a log, so -3 is the
        // first free one. Looking for save files alone would choose -2 and clash with the old log.
        File.WriteAllText(_folder.PathOf("save.db.corrupt-20250102-030405"), "first");
        File.WriteAllText(_folder.PathOf("save.db.corrupt-20250102-030405-2-wal"), "second log");

        string moved = StoreFiles.MoveAside(_folder.SavePath, Stamp);

        Assert.Equal("save.db.corrupt-20250102-030405-3", moved);
        Assert.Equal("current", File.ReadAllText(_folder.PathOf(moved)));
        Assert.Equal("current log", File.ReadAllText(_folder.PathOf(moved + "-wal")));
        Assert.Equal("first", File.ReadAllText(_folder.PathOf("save.db.corrupt-20250102-030405")));
        Assert.Equal("second log", File.ReadAllText(_folder.PathOf("save.db.corrupt-20250102-030405-2-wal")));
        Assert.False(File.Exists(_folder.SavePath));
    }

    public void Dispose() => _folder.Dispose();
}
