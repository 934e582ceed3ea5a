using System.Numerics;
using Jianghu.Engine.Animation;
using Jianghu.Engine.Audio;
using Jianghu.Engine.Core;
using Jianghu.Engine.Headless;
using Jianghu.Engine.Host;
using Jianghu.Engine.Rendering;
using Jianghu.Engine.Storage;
using Jianghu.Game;
using Jianghu.Game.Battle;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Sound;
using AdsManager = Jianghu.Game.Class.New.AdsManager;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Bench;

/// <summary>
/// The heaviest battle the game makes, headless: ten enemies on the field at all times (a stage
/// that keeps ten out and has kills to spare, so the fallen are replaced at once), the hero standing
/// and throwing seven-knife volleys on the 0.5 s cadence, and an 18-knife ring from a pickup burst
/// at his feet every second. Enemies have far more health than a volley takes; the ring's knives
/// kill what they pierce, so enemies fall and return all the time, with their numbers and sparks.
/// The hero takes no damage, so the battle never ends.
/// </summary>
internal sealed class BattleLoad : IDisposable
{
    public const int Seed = 7;
    public const int EnemiesOnField = 10;
    public const int VolleyKnives = 7;
    public const int StepsPerRing = 50;

    /// <summary>Steps run before anything is measured: the field is full and the knives are in flight.</summary>
    public const int WarmUpSteps = 500;

    private const int KillsToSpare = 10_000;
    private const int EnemyHealth = 1_000_000;

    private readonly bool _rings;
    private int _step;

    /// <param name="countPieces">Counts the pieces made from templates (<see cref="BattleTemplateCounter"/>).</param>
    /// <param name="graphics">Where frames are drawn: the headless backend unless a window's is given.</param>
    /// <param name="enemies">Enemies kept on the field.</param>
    /// <param name="rings">
    /// The ring burst every fiftieth step. Without it nothing kills (the volleys only wound), so
    /// exactly <paramref name="enemies"/> stay on the field: a ring kills faster than the stage
    /// sends one enemy a step, and more than about 40 would never all be out at once.
    /// </param>
    public BattleLoad(bool countPieces = false, IGraphics? graphics = null, int enemies = EnemiesOnField, bool rings = true)
    {
        _rings = rings;
        GameContent.Register();
        // The music is synthesised on a worker; it is done before anything is measured.
        SoundLibrary.Preload().Wait();
        if (countPieces) BattleTemplateCounter.Install();
        RemoveIfExist.dicts.Clear();
        ResetProfile();
        StageWith(enemies).Write();
        Logo.all_role_can_be_hit = 0;
        var host = new ScriptedHost(AdsManager.BridgeObjectName, AdsManager.SuccessMethod);
        var audio = new NullAudioBackend(() => Time.UnscaledNow);
        Runtime = new Runtime(new RuntimeServices(graphics ?? new HeadlessGraphics(), new ScriptedInput(), audio, host, new MemoryStore()));
        Runtime.Start(SceneNames.Game, Seed);
    }

    /// <summary>Melee and ranged enemies (13 and 16, as on the map), <paramref name="enemies"/> out from the start.</summary>
    public static StageConfiguration StageWith(int enemies) => new(
        BattleRoutes.MapStage, [13, 16], KillsToSpare, enemies, enemies, BossIndex: 0,
        EnemyMinHp: EnemyHealth, EnemyMaxHp: EnemyHealth, BossHp: 0,
        FixedHero: new HeroPart(Atk: 10, ShootNum: VolleyKnives, MaxHp: 3), HelpOpen: [0, 0]);

    public Runtime Runtime { get; }

    public BattleController Game => BattleController.share();

    public Scene Scene => Scene.Active ?? throw new InvalidOperationException("The battle's scene is gone.");

    /// <summary>Fixed steps run so far.</summary>
    public int StepCount => _step;

    /// <summary>Runs one whole frame of exactly one fixed step (the engine's own loop); every fiftieth starts with a ring burst.</summary>
    public void Step()
    {
        BurstWhenDue();
        Runtime.RunFrame(Time.FixedStep);
    }

    /// <summary>
    /// The same frame as <see cref="Step"/> cut in three, so that the fixed step can be timed alone:
    /// <see cref="FrameBeforeStep"/>, <see cref="FixedStep"/>, <see cref="FrameAfterStep"/>. They do
    /// what the loop does around its fixed steps, less input and the interface (nobody touches either here).
    /// </summary>
    public void FrameBeforeStep()
    {
        Time.UnscaledDeltaTime = Time.FixedStep;
        Time.UnscaledNow += Time.FixedStep;
        Time.FrameCount++;
        Scene.WakePending();
        Scene.RunStarts();
        Scene.FlushDestroyed();
        Time.DeltaTime = Time.FixedStep;
    }

    /// <summary>One fixed step (with the ring burst when due, as a pickup would throw it inside a step).</summary>
    public void FixedStep()
    {
        BurstWhenDue();
        Scene.FixedStep();
    }

    /// <inheritdoc cref="FrameBeforeStep"/>
    public void FrameAfterStep()
    {
        Time.DeltaTime = Time.FixedStep;
        Time.Now += Time.FixedStep;
        AnimationClock.Current!.Frame(Time.FixedStep, Time.FixedStep);
        Scene.FramePass(Time.FixedStep);
    }

    /// <summary>What a pickup does at the start of every fiftieth step: an 18-knife ring at the hero's feet.</summary>
    public void BurstWhenDue()
    {
        if (_step++ % StepsPerRing == 0 && _rings) Game.addBullet_item(BattleController.RingBurstType, HeroPosition());
    }

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++) Step();
    }

    /// <summary>Enemies on the field now (the depth layer's count, dying ones included).</summary>
    public int EnemyCount => BattleController.game_enemy_num;

    private Vector3 HeroPosition() => Game.sp_role.Transform.LocalPosition;

    public void Dispose() => Runtime.Dispose();

    // The profile lives in static fields: every run starts it from the same known state.
    private static void ResetProfile()
    {
        Logo.first_game = 1;
        Logo.is_sound = 0;
        Logo.world_index = 12;
        Logo.task_index = 0;
        Logo.total_xiuwei = 0;
        Logo.gk_layer_index = 0;
        Logo.player_value[0] = 3;
        Logo.player_value[1] = 1;
        Logo.player_value[2] = 1;
        Logo.player_shoot_num = 1;
        Logo.role_hp = 0;
    }
}
