using Jianghu.Engine.Core;
using Jianghu.Game.Class;

namespace Jianghu.Game.Profile;

/// <summary>
/// The pages of the knife manual the story hands out, and the story progress from which a save holds
/// each: page 0 comes with tip 1 on the road (world_index 7), so every save at 8 or later has it;
/// pages 1 and 2 come with the night visit and are saved before world_index 12. A save from an older
/// version of the game that got past a page without it (a teleport point or a map battle skipped
/// that part of the story) is given the page back, so knife levels 3 to 6 can always still be had.
/// </summary>
public static class StoryPages
{
    /// <summary>What the title tells a player whose save was given pages back.</summary>
    public const string MendedNotice = "江湖路上遗落的【飞刀残卷】已经寻回，可到残卷中领悟。";

    private static readonly int[] HeldFromWorld = [8, 12, 12];

    /// <summary>Gives back, and saves, each page the loaded progress is past but lacks; true when one was missing.</summary>
    public static bool MendMissing()
    {
        var mended = false;
        for (var page = 0; page < HeldFromWorld.Length; page++)
        {
            if (Logo.world_index < HeldFromWorld[page] || Logo.canjuan_open[page] == 1) continue;
            Logo.canjuan_open[page] = 1;
            SavedFields.CanjuanOpen.Save(page);
            Log.Write($"scroll page {page} was missing at world_index {Logo.world_index}; given back");
            mended = true;
        }
        return mended;
    }
}
