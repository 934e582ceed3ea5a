/*
 * Checks when the cache reads samples back from its folder and when it synthesises them again. The
 * tests pass Synthesise as the maker and read _syntheses to learn how often it ran. xUnit builds a
 * new instance for each test case, so the count and the temporary folder start fresh, and Dispose
 * deletes the folder.
 */
using Jianghu.Engine.Audio;

namespace Jianghu.Tests.Audio;

public sealed class SynthCacheTests : IDisposable
{
    private const string Name = "music_test";
    private const int Rate = 22050;
    private readonly string _root = Directory.CreateTempSubdirectory("jianghu-music-").FullName;
    private int _syntheses;

    [Fact]
    public void Kept_samples_are_read_back_as_they_were_synthesised_without_synthesising_again()
    {
        var made = SynthCache.WithVersion(_root, "build-a").GetOrSynthesise(Name, Rate, Synthesise);

        var again = SynthCache.WithVersion(_root, "build-a").GetOrSynthesise(Name, Rate, Synthesise);

        Assert.Equal(1, _syntheses);
        // Equal contents in a different array show that the samples were read back, not handed
        // over from memory.
        Assert.NotSame(made, again);
        Assert.Equal(made, again);
    }

    public static TheoryData<string> Mismatches => new() { "another build", "another sample rate", "a sample changed", "cut short" };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void Samples_of_another_build_or_rate_or_damaged_are_synthesised_again(string mismatch)
    {
        var kept = SynthCache.WithVersion(_root, "build-a");
        var made = kept.GetOrSynthesise(Name, Rate, Synthesise);
        var file = kept.Files.FileOf(Name);
        var bytes = File.ReadAllBytes(file);
        // Two mismatches change what the second call asks for; the other two change the file.
        var (version, rate) = (mismatch == "another build" ? "build-b" : "build-a", mismatch == "another sample rate" ? 44100 : Rate);
        // Flipping one bit leaves the file's length as it was, so a length check alone would miss
        // this damage.
        if (mismatch == "a sample changed") bytes[^30] ^= 0x10;
        if (mismatch == "cut short") bytes = bytes[..^4];
        File.WriteAllBytes(file, bytes);

        var again = SynthCache.WithVersion(_root, version).GetOrSynthesise(Name, rate, Synthesise);

        Assert.Equal(2, _syntheses);
        Assert.Equal(made, again);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_only_the_synthesis()
    {
        // A plain file stands where a parent folder is needed, so the cache's folder cannot be
        // created.
        var blocker = Path.Combine(_root, "not-a-folder");
        File.WriteAllText(blocker, "");
        var cache = SynthCache.WithVersion(Path.Combine(blocker, "music"), "build-a");

        Assert.Equal(Synthesise(), cache.GetOrSynthesise(Name, Rate, Synthesise));
        Assert.False(cache.Files.Writable);
        Assert.False(cache.Holds(Name));
    }

    private float[] Synthesise()
    {
        _syntheses++;
        return Enumerable.Range(0, 300).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray();
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
