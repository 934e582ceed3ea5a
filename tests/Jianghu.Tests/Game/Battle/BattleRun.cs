using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Storage;
using Jianghu.Game;
using Jianghu.Game.Art.Battle;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using AdsManager = Jianghu.Game.Class.New.AdsManager;
using Jianghu.Game.Templates.Battle;
using Jianghu.Game.Profile;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle;

/// <summary>
/// A battle started headless: the profile is put to a known state (sound off, upgrades at their
/// first levels, no allies, not the first battle unless asked), the stage configuration written,
/// then scene "Game" started with a seed on a memory store and a scripted host, and its first
/// frame run (the set-up and the first wave). Steps are fixed steps of 0.02 s: one frame each.
/// </summary>
internal sealed class BattleRun : IDisposable
{
    public const int DefaultSeed = 7;

    private readonly IDisposable _logSink;
    private readonly List<string> _lines = new();

    /// <param name="stage">The configuration written before the scene starts.</param>
    /// <param name="firstBattle">Starts as the first battle ever (<c>first_game</c> 0), behind the tutorial.</param>
    /// <param name="prepare">Runs after the configuration is written and before the scene starts, to change the profile further.</param>
    /// <param name="beforeStart">Runs on the new runtime just before the scene starts (a recorder attaches here).</param>
    public BattleRun(StageConfiguration stage, int seed = DefaultSeed, bool firstBattle = false, Action? prepare = null, MemoryStore? store = null,
        Action<HeadlessRuntime>? beforeStart = null)
    {
        Prepare(stage, firstBattle, prepare);
        Store = store ?? new MemoryStore();
        Host = new ScriptedHost(AdsManager.BridgeObjectName, AdsManager.SuccessMethod);
        _logSink = Log.AddSink(line => { lock (_lines) _lines.Add(line); });
        Runtime = new HeadlessRuntime(Store, Host);
        beforeStart?.Invoke(Runtime);
        Runtime.Start(SceneNames.Game, seed);
        Runtime.RunFrames(1, Time.FixedStep);
    }

    /// <summary>Puts the profile where every run starts, writes the stage's configuration, then lets the test change more.</summary>
    public static void Prepare(StageConfiguration stage, bool firstBattle = false, Action? prepare = null)
    {
        GameContent.Register();
        RemoveIfExist.dicts.Clear();
        StartProfile(firstBattle);
        stage.Write();
        prepare?.Invoke();
    }

    /// <summary>A map stage of the stage table.</summary>
    public static BattleRun Map(int index, Action? prepare = null, bool firstBattle = false) =>
        new(StageConfigurations.MapStage(index)!, firstBattle: firstBattle, prepare: prepare);

    /// <summary>A stage made for a test: enemy kinds, kill target, first wave and most on the field, boss kind (0 none).</summary>
    public static StageConfiguration Stage(int[] kinds, int needKill, int minAdd, int maxAdd, int boss = 0, int battleIndex = BattleRoutes.MapStage) =>
        new(battleIndex, kinds, needKill, minAdd, maxAdd, boss, EnemyMinHp: 20, EnemyMaxHp: 30, BossHp: 400);

    public HeadlessRuntime Runtime { get; }
    public MemoryStore Store { get; }
    public ScriptedHost Host { get; }

    public BattleController Game => BattleController.share();
    public Role Role => Game.sp_role.GetComponent<Role>()!;

    /// <summary>The enemies under the sprite layer, in spawn order, that are not being removed.</summary>
    public IReadOnlyList<Enemy> Enemies =>
        Game.sp_layer.Children
            .Where(c => c.Tag == "enemy" && !c.IsDestroyed && !c.IsDestroyPending)
            .Select(c => c.GetComponent<Enemy>()!)
            .ToArray();

    /// <summary>The log lines written since the run began.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>Runs <paramref name="count"/> fixed steps (frames of exactly one step; none run while paused).</summary>
    public void Steps(int count) => Runtime.RunFrames(count, Time.FixedStep);

    /// <summary>Runs steps until <paramref name="done"/> holds, at most <paramref name="limit"/>; returns the steps run.</summary>
    public int StepsUntil(Func<bool> done, int limit = 5000)
    {
        for (var i = 0; i < limit; i++)
        {
            if (done()) return i;
            Steps(1);
        }
        throw new InvalidOperationException($"the battle did not get there in {limit} steps");
    }

    /// <summary>Counts kills the way a dying enemy does, without waiting for one to die.</summary>
    public void CountKills(int kills)
    {
        Game.game_kill_num += kills;
    }

    /// <summary>Removes the enemies under the sprite layer at once, as if they had died and gone.</summary>
    public void RemoveEnemies(int count = int.MaxValue)
    {
        foreach (var enemy in Enemies.Take(count)) enemy.GameObject.Destroy();
    }

    /// <summary>A profile change for battles that must run on without anyone being hurt: the hero throws nothing and takes no damage.</summary>
    public static void Calm()
    {
        Logo.all_role_shoot_num = 0;
        Logo.all_role_can_be_hit = 0;
    }

    /// <summary>Reaches the kill target and runs until the victory panel is up.</summary>
    public void Win(int points = 0)
    {
        BattleController.game_get_xiuwei = points;
        Game.game_kill_num = Logo.game_need_kill;
        StepsUntil(() => Game.ui_end.ActiveSelf, limit: 60);
    }

    /// <summary>Empties the hero's health and runs until the defeat panel is up.</summary>
    public void Lose(int points = 0)
    {
        BattleController.game_get_xiuwei = points;
        Logo.role_hp = 0;
        StepsUntil(() => Game.ui_relive.ActiveSelf, limit: 60);
    }

    /// <summary>
    /// The health row as a player sees it: one letter per shown cell, F full and E empty
    /// ("FEE": three cells, one full); hidden cells are left out.
    /// </summary>
    public string HpRow()
    {
        var row = "";
        for (var i = 0; i < BattleController.HpCells; i++)
        {
            var cell = Game.hp_layer.Find(BattleController.HpCellPrefix + i)!;
            if (!cell.ActiveSelf) continue;
            var sprite = cell.GetComponent<Jianghu.Engine.UI.Image>()!.Sprite!.Path;
            row += sprite == BattleController.HpFullSprite ? "F" : sprite == BattleController.HpEmptySprite ? "E" : "?";
        }
        return row;
    }

    /// <summary>Presses a button by its path under the canvas.</summary>
    public bool Press(string pathUnderCanvas) => Runtime.Press("Canvas/" + pathUnderCanvas);

    /// <summary>Taps through the allies' introductions and tips that open battle 3, as a player would.</summary>
    public void CloseOpeningDialogue()
    {
        for (var i = 0; i < 8 && (Game.ui_talk.ActiveSelf || Game.ui_ts.ActiveSelf); i++)
            Press(Game.ui_talk.ActiveSelf ? "ui_talk/btn_close" : "ui_ts/btn_close");
    }

    /// <summary>The object at a path under the canvas.</summary>
    public GameObject Ui(string pathUnderCanvas) =>
        Runtime.Find("Canvas/" + pathUnderCanvas) ?? throw new InvalidOperationException($"no \"Canvas/{pathUnderCanvas}\"");

    public void Dispose()
    {
        Runtime.Dispose();
        _logSink.Dispose();
    }

    // Every run starts from a fresh profile: sound off, a story far enough along for any stage.
    private static void StartProfile(bool firstBattle)
    {
        PlayerProfile.StartFresh();
        Logo.first_game = firstBattle ? 0 : 1;
        Logo.is_sound = 0;
        Logo.world_index = 12;
    }
}
