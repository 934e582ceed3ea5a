/*
 * Checks that a failing save is reported to the player once, and once more when saving works
 * again. The store is told to refuse, useXiuWei triggers the writes, and SaveTips reads the
 * messages from the warning layer of the current scene. The test repeats this on the title, on the
 * map and in a battle.
 */
using Jianghu.Engine.Core;
using Jianghu.Engine.Storage;
using Jianghu.Engine.UI;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Class.New;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using TitleLogo = Jianghu.Game.Class.Logo;

namespace Jianghu.Tests.Game.Title;

/// <summary>A write the disk refuses is told to the player once, on top of whatever scene is up.</summary>
public class SaveWarningTests
{
    [Theory]
    [InlineData(SceneNames.Logo, StoreFault.DiskFull, "磁盘已满")]
    [InlineData(SceneNames.Place0, StoreFault.ReadOnly, "只读")]
    [InlineData(SceneNames.Game, StoreFault.Unavailable, "写入失败")]
    public void A_refused_write_is_told_once_and_so_is_saving_again(string scene, StoreFault fault, string why)
    {
        var store = new RecordingStore((ProfileKeys.WorldIndex, 9), (AdsManager.AgreeKey, 1));
        using var run = new TitleRun(store);
        // The battle scene reads its stage from the profile, so a stage has to be written before
        // the scene is loaded.
        if (scene == SceneNames.Game) StageConfigurations.TryFind("map:1", out _)!.Write();
        if (scene != SceneNames.Logo) LoadAndSettle(run, scene);

        store.Refuse(fault);
        TitleLogo.useXiuWei(100);
        // The store raises its event only when the fault changes, so this second refused write
        // must not add another tip.
        TitleLogo.useXiuWei(100);
        run.Game.RunFrames(1);

        // The total in memory still grows while the disk refuses: 0 + 100 + 100.
        Assert.Equal(200, TitleLogo.total_xiuwei);
        var told = SaveTips(run);
        Assert.Contains(why, Assert.Single(told));
        Assert.Contains("无法保存", told[0]);

        LoadAndSettle(run, SceneNames.Place0);
        // A scene change neither loses the message nor tells it a second time.
        Assert.Equal(told, SaveTips(run));

        store.Refuse(StoreFault.None);
        TitleLogo.useXiuWei(1);
        run.Game.RunFrames(1);

        Assert.Contains("已恢复", SaveTips(run)[^1]);
        Assert.Equal(2, SaveTips(run).Count);
        // The next write carries the whole total, so the 200 points gained during the fault are
        // saved with it.
        Assert.Equal(201, store.Saved(ProfileKeys.TotalXiuwei));
    }

    private static void LoadAndSettle(TitleRun run, string scene)
    {
        SceneManager.LoadScene(scene);
        run.Game.RunFrames(2);
        Assert.Equal(scene, SceneManager.ActiveName);
    }

    /// <summary>
    /// Without a warning layer the list is empty. Children that are destroyed or carry no LayerTS
    /// are passed over, so only tips still on show are counted, oldest first.
    /// </summary>
    private static List<string> SaveTips(TitleRun run)
        => run.Game.Scene.FindByName(SaveWarning.LayerName) is { } layer
            ? layer.Children.Where(tip => !tip.IsDestroyed && tip.GetComponent<LayerTS>() is not null).Select(TitleRun.TextOf).ToList()
            : [];
}
