using BenchmarkDotNet.Attributes;
using Jianghu.Engine.Rendering.Fonts;
using StbTrueTypeSharp;

namespace Jianghu.Bench;

/// <summary>
/// Baking a start-up atlas: about 1,500 ideographs spread evenly over the CJK Unified block (so simple and
/// dense characters both appear) plus printable ASCII and punctuation, at the default 64 px.
/// The baseline is the plain way to open a font: read the whole file and initialise stb_truetype on it.
/// </summary>
[MemoryDiagnoser]
public unsafe class FontBakeBench
{
    private const int FirstIdeograph = 0x4E00;
    private const int LastIdeograph = 0x9FFF;
    private const int IdeographCount = 1500;

    private FontSource _source = null!;
    private IReadOnlyList<int> _codepoints = null!;

    [GlobalSetup]
    public void Setup()
    {
        _source = new FontLocator().Locate();
        var set = new GlyphSet();
        int step = (LastIdeograph - FirstIdeograph) / IdeographCount;
        for (int i = 0; i < IdeographCount; i++) set.Add(char.ConvertFromUtf32(FirstIdeograph + i * step));
        _codepoints = set.Codepoints;
    }

    [Benchmark(Baseline = true)]
    public int ReadFileAndInitFont()
    {
        var data = File.ReadAllBytes(_source.Path);
        fixed (byte* bytes = data)
        {
            var info = new StbTrueType.stbtt_fontinfo();
            return StbTrueType.stbtt_InitFont(info, bytes, StbTrueType.stbtt_GetFontOffsetForIndex(bytes, _source.FaceIndex));
        }
    }

    [Benchmark]
    public FontAtlas Bake() => FontAtlas.Bake(_source, _codepoints, FontAtlas.DefaultPixelSize);
}
