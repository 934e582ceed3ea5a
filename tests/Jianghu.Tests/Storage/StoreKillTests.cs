/*
 * Runs 200 rounds in which a child process writes to one shared save and is killed after a seeded
 * random delay. The values the child reported are merged into a running record, and a copy of the
 * save is checked against that record after each kill. The real save is opened by the test only
 * once, after the last round, so each child starts from what the kill before it left.
 */
using Jianghu.Engine.Storage;
using Xunit.Abstractions;

namespace Jianghu.Tests.Storage;

/// <summary>
/// Kills a process that is writing to a save at random moments, over and over, and checks after each kill
/// that the save opens cleanly and holds every write the process saw return.
/// </summary>
public sealed class StoreKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 200;
    private const int Seed = 20240917;
    private const int MaxDelayAfterStartMs = 250;
    private const int MaxDelayWhileWritingMs = 30;
    private const int OneInThisKilledFromStart = 4;

    private readonly TempSaveFolder _folder = new();

    [Fact]
    public void No_kill_loses_a_returned_write_or_leaves_an_unreadable_save()
    {
        var random = new Random(Seed);
        // Carried across rounds, so a value reported in an early round must still be there after
        // later kills.
        var mustHave = new Dictionary<string, int>(StringComparer.Ordinal);
        int unreadable = 0, lostWrites = 0, roundsThatWrote = 0;

        for (int kill = 0; kill < Kills; kill++)
        {
            using (var child = TortureChild.Start(_folder.SavePath))
            {
                WaitThenKill(child, random);
                // Lines that are not writes, such as a notice or a refusal, count as failures to
                // read the save.
                unreadable += child.OtherLines.Count;
                if (child.LastReturned.Count > 0) roundsThatWrote++;
                foreach (var (key, value) in child.LastReturned) mustHave[key] = value;
            }
            (bool readable, int lost) = CheckCopyOfSave(mustHave);
            if (!readable) unreadable++;
            lostWrites += lost;
        }

        output.WriteLine($"kills {Kills}, rounds that wrote {roundsThatWrote}, unreadable saves {unreadable}, lost writes {lostWrites}, "
            + $"writes kept {string.Join(", ", mustHave.Select(pair => $"{pair.Key}={pair.Value}"))}");
        Assert.Equal(0, unreadable);
        Assert.Equal(0, lostWrites);
        // Guards against an empty pass: if most kills came before the first write, the zero counts
        // above would prove little.
        Assert.True(roundsThatWrote > Kills / 2, $"only {roundsThatWrote} of {Kills} rounds got to write");
        Assert.Equal(0, CheckSaveInPlace(mustHave));
    }

    public void Dispose() => _folder.Dispose();

    private static void WaitThenKill(TortureChild child, Random random)
    {
        // About one round in four is killed at any point from process start, which covers opening
        // the save; the others are killed within 30 ms of waiting for a reported write.
        if (random.Next(OneInThisKilledFromStart) == 0)
        {
            Thread.Sleep(random.Next(MaxDelayAfterStartMs));
        }
        else
        {
            child.WaitUntilWriting();
            Thread.Sleep(random.Next(MaxDelayWhileWritingMs));
        }
        Assert.False(child.HasExited, $"the store tool stopped by itself: {string.Join(" | ", child.OtherLines)}");
        child.Kill();
    }

    /// <summary>Opens a copy of what the kill left on disk, so the next child meets the save exactly as left.</summary>
    private (bool Readable, int Lost) CheckCopyOfSave(Dictionary<string, int> mustHave)
    {
        // With no save file every recorded key is lost, which is zero when nothing has been
        // reported yet.
        if (!File.Exists(_folder.SavePath)) return (true, mustHave.Count);
        // Declared before the store so that it is disposed after it, and the folder is deleted
        // only once the store is closed.
        using var copy = new TempSaveFolder();
        _folder.CopySaveTo(copy.SavePath);
        var opened = StoreOpener.Open(copy.SavePath);
        using var store = opened.Store;
        return (opened.Notices.Count == 0 && store is SqliteStore, CountLost(store!, mustHave));
    }

    private int CheckSaveInPlace(Dictionary<string, int> mustHave)
    {
        var opened = StoreOpener.Open(_folder.SavePath);
        using var store = opened.Store;
        Assert.Empty(opened.Notices);
        return CountLost(store!, mustHave);
    }

    /// <summary>
    /// A higher stored value is not a loss, because a write may reach the disk before the kill cuts
    /// off its report. A missing key reads as int.MinValue and so counts as lost.
    /// </summary>
    private static int CountLost(IKeyValueStore store, Dictionary<string, int> mustHave)
        => mustHave.Count(pair => store.GetInt(pair.Key, int.MinValue) < pair.Value);
}
