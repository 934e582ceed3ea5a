using Jianghu.Engine.Rendering.Fonts;

namespace Jianghu.Tests.Fonts;

/// <summary>A face past the first of a Chinese font collection installed on this machine, such as Noto Sans CJK's .ttc.</summary>
internal static class InstalledCollection
{
    private static readonly Lazy<(FontSource Face, string[] Families)?> Found = new(Find);

    public static (FontSource Face, string[] Families)? LaterFace => Found.Value;

    private static (FontSource, string[])? Find()
    {
        var listing = FontconfigRunner.Run("fc-list", ":lang=zh-cn", "--format", "%{file}|%{index}|%{family}\n");
        foreach (var line in listing?.Split('\n') ?? [])
        {
            var fields = line.Split('|');
            if (fields.Length == 3 && int.TryParse(fields[1], out int index) && index > 0)
                return (new FontSource(fields[0], index), fields[2].Split(','));
        }
        return null;
    }
}
