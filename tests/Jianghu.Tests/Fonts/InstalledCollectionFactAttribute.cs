namespace Jianghu.Tests.Fonts;

/// <summary>A fact that needs a Chinese font collection with more than one face; skipped, with the reason, without one.</summary>
public sealed class InstalledCollectionFactAttribute : FactAttribute
{
    public InstalledCollectionFactAttribute()
    {
        if (InstalledCollection.LaterFace is null)
            Skip = "No Chinese .ttc collection with a second face is installed (fonts-noto-cjk has one); the built collection test still covers face indices.";
    }
}
