namespace Jianghu.Engine.Audio.Synth;

/// <summary>The five degrees of the Chinese pentatonic scale (宫 商 角 徵 羽), C D E G A on a C tonic.</summary>
public enum PentatonicDegree
{
    Gong,
    Shang,
    Jue,
    Zhi,
    Yu,
}
