/*
 * Plays map stage 1 from start to end in simulated fixed steps, once to victory and once through
 * defeat, revival and giving up. In the first test Fight lets KitingBot steer the hero; in the
 * second he stands still while StandUntilDefeated and StandWhileInvincible run the steps. In both,
 * KillLedger books the deaths on its own, and its total is compared with the points the game pays.
 * Look must run after each step that can kill, or the two sums drift apart. Logo, Time and
 * SceneManager hold static state that the tests read directly.
 */
using System.Numerics;
using Jianghu.Engine.Core;
using Jianghu.Engine.UI;
using Jianghu.Game.Class;
using Jianghu.Game.Common;
using Jianghu.Game.Profile;
using Jianghu.Game.Scenes;
using Jianghu.Tests.Game.Title;
using Xunit.Abstractions;
using AdsManager = Jianghu.Game.Class.New.AdsManager;
using BattleController = Jianghu.Game.Class.Game;

namespace Jianghu.Tests.Game.Battle.EndToEnd;

/// <summary>
/// Map stage 1 played from the first frame to its end: kind-15 swordsmen, forty kills, the kind-8
/// archer boss with 400 health, against the hero of the first upgrades (10 damage, one knife,
/// three cells). The hero is moved with the stick only and throws by himself whenever he stands.
/// </summary>
public class MapStageBattleTests(ITestOutputHelper output)
{
    private const int Stage = 1;
    private const int StepsPerSecond = 50;
    private const int MinutesAllowed = 10;
    /// <summary>
    /// 10 * 60 * 50 = 30000 steps, after which a battle that does not end fails the test instead of
    /// hanging it.
    /// </summary>
    private const int StepsAllowed = MinutesAllowed * 60 * StepsPerSecond;
    /// <summary>
    /// Twenty seconds of invincibility at 50 steps a second: 1000 steps.
    /// </summary>
    private const int WudiSteps = 20 * StepsPerSecond;

    // The swordsmen's striking circle reaches the hero's body when their centres are this close.
    private const float StrikeReach = 0.9f;

    [Fact]
    public void A_kiting_bot_wins_stage_one_with_the_first_upgrades_and_the_victory_pays_the_kills_once()
    {
        using var run = BattleRun.Map(Stage);
        using var scenes = new SceneStandIns();
        // Makes sure the battle really starts with the weakest upgrades, since a stronger hero
        // would make the win prove less.
        Assert.Equal((10, 1, 3), (Logo.all_role_atk, Logo.all_role_shoot_num, Logo.role_max_hp));
        var bot = new KitingBot(run);
        var ledger = new KillLedger(run);

        var fight = Fight(run, bot, ledger);

        output.WriteLine($"won in {fight.Steps} steps ({fight.Steps / (float)StepsPerSecond:F1} s simulated): " +
                         $"{bot.StandingSteps} standing, {bot.WalkingSteps} walking, {fight.Revivals} revivals, " +
                         $"hero {Logo.role_hp}/{Logo.role_max_hp}, {ledger.Pay} points");
        Assert.True(fight.Revivals == 0, $"the bot needed {fight.Revivals} revivals to win");
        Assert.True(fight.HeroStayedInside, $"the hero left the arena: {fight.HeroMin} … {fight.HeroMax}");
        Assert.True(fight.BossBarFollowedTheBoss, "the boss bar did not show the boss's health while he lived");
        Assert.True(Logo.role_hp > 0);
        // The game's own counter is set against the ledger's count from outside: forty deaths, one
        // of them the boss, and no enemy that left the layer alive.
        Assert.Equal((40, 40, 1, 0), (run.Game.game_kill_num, ledger.Kills, ledger.BossKills, ledger.Vanished));
        Assert.Empty(run.Enemies);
        Assert.False(run.Game.ui_boss_hp.ActiveSelf);

        Assert.True(run.Game.is_win);
        Assert.False(run.Game.ui_relive.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, run.Host.CountOf(AdsManager.InterstitialMethod));
        // The ledger adds a tenth of each starting health, cut to a whole number: 25 health pays
        // 2, the boss's 400 pays 40.
        Assert.Equal(ledger.Pay, BattleController.game_get_xiuwei);
        Assert.Equal(ledger.Pay.ToString(), Shown(run, "ui_end/" + BattleController.RewardTextChild));
        Assert.Contains("大获全胜", run.Runtime.Graphics.Texts);
        Assert.Contains(ledger.Pay.ToString(), run.Runtime.Graphics.Texts);
        Assert.Equal(Jianghu.Game.Battle.CountText.Cleared, Shown(run, "ui_layer/txt_alive"));

        // The place scene must be registered before the button is pressed, because the press loads
        // it straight away.
        scenes.Stub(SceneNames.Place0);
        Assert.True(run.Press("ui_end/" + BattleController.LeaveButtonChild));
        Assert.Equal(SceneNames.Place0, SceneManager.ActiveName);
        Assert.Equal(ledger.Pay, Logo.total_xiuwei);
        // The default of -1 tells a missing key apart from a stored number.
        Assert.Equal(ledger.Pay, run.Store.GetInt(ProfileKeys.TotalXiuwei, -1));
        Assert.Equal((13, 13), (Logo.world_index, run.Store.GetInt(ProfileKeys.WorldIndex, -1)));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_hero_who_falls_is_revived_by_a_watched_video_fights_on_invincible_for_twenty_seconds_then_gives_up_for_the_plain_points()
    {
        // A single health cell makes the first blow that lands a defeat, which keeps the wait
        // short.
        using var run = BattleRun.Map(Stage, prepare: () => Logo.role_max_hp = 1);
        var ledger = new KillLedger(run);

        StandUntilDefeated(run, ledger);
        Assert.True(run.Role.in_dead);
        Assert.Equal((0, "E"), (Logo.role_hp, run.HpRow()));
        Assert.Equal(0f, Time.TimeScale);
        var kills = run.Game.game_kill_num;
        // Held as objects, so that the check after the revival shows the same enemies still on the
        // field and not a fresh wave.
        var survivors = run.Enemies.Where(e => !e.in_dead).ToArray();
        Assert.NotEmpty(survivors);
        Assert.InRange(kills, 0, 39);

        Assert.True(run.Press("ui_relive/btn_relive"));
        Assert.Equal(1, run.Host.CountOf(AdsManager.RewardVideoMethod));
        // The press merely asks for the video. The hero stays down and the panel stays up until
        // the video is reported as watched.
        Assert.True(run.Game.ui_relive.ActiveSelf);
        Assert.True(run.Role.in_dead);
        run.Runtime.ReportVideoWatched();

        Assert.False(run.Game.ui_relive.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(run.Role.in_dead);
        // The revival raises the maximum from 1 cell to 5 and fills them, so the second defeat
        // below takes more than one blow.
        Assert.Equal((5, 5, "FFFFF"), (Logo.role_max_hp, Logo.role_hp, run.HpRow()));
        Assert.True(run.Game.role_wudi_state);
        Assert.Equal(kills, run.Game.game_kill_num);
        Assert.All(survivors, e => Assert.False(e.GameObject.IsDestroyed || e.GameObject.IsDestroyPending));

        var invincible = StandWhileInvincible(run, ledger);
        output.WriteLine($"invincible for {invincible.Steps} steps, {invincible.BlowsTaken} steps with a swordsman swinging within reach, " +
                         $"kills {kills} → {run.Game.game_kill_num}");
        // One step either way is allowed for where in a step the timer starts and ends: 999 to
        // 1001.
        Assert.InRange(invincible.Steps, WudiSteps - 1, WudiSteps + 1);
        Assert.True(invincible.HealthKept, "the hero lost health while invincible");
        Assert.True(invincible.AuraShown, "the invincibility aura was not shown");
        // Without a swing within reach, the kept health would prove nothing about invincibility.
        Assert.True(invincible.BlowsTaken > 0, "no swordsman swung at the hero while he was invincible");
        Assert.True(run.Game.game_kill_num > kills, "the battle did not go on after the revival");
        // The stretch ends in the step that clears the state; the aura is checked one step later,
        // when it must be hidden.
        run.Steps(1);
        Assert.False(run.Role.efx_lingbo.ActiveSelf);

        StandUntilDefeated(run, ledger);
        // Read while the defeat panel is still up, before giving up leaves the battle.
        var points = BattleController.game_get_xiuwei;
        Assert.Equal(ledger.Pay, points);
        Assert.True(points > 0);
        Assert.True(run.Press("ui_relive/btn_give_up"));
        Assert.Equal(SceneNames.Logo, SceneManager.ActiveName);
        Assert.Equal(points, run.Store.GetInt(ProfileKeys.TotalXiuwei, -1));
        // Giving up saves the points but no map progress, so the key must be missing altogether,
        // not just unchanged.
        Assert.False(run.Store.Contents.ContainsKey(ProfileKeys.WorldIndex));
        Assert.Equal(1, run.Host.CountOf(AdsManager.RewardVideoMethod));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Keeps the corners of the smallest box around the hero's positions after each step. If the
    /// box lies within the arena, so does each of those positions.
    /// </summary>
    private sealed record FightResult(int Steps, int Revivals, Vector2 HeroMin, Vector2 HeroMax, bool BossBarFollowedTheBoss)
    {
        public bool HeroStayedInside =>
            HeroMin.X >= GameScene.ArenaMin.X && HeroMin.Y >= GameScene.ArenaMin.Y &&
            HeroMax.X <= GameScene.ArenaMax.X && HeroMax.Y <= GameScene.ArenaMax.Y;
    }

    private sealed record InvincibleStretch(int Steps, bool HealthKept, bool AuraShown, int BlowsTaken);

    // The bot plays until the victory panel shows; a defeat is revived through a watched video.
    private static FightResult Fight(BattleRun run, KitingBot bot, KillLedger ledger)
    {
        var revivals = 0;
        var heroMin = new Vector2(float.MaxValue);
        var heroMax = new Vector2(float.MinValue);
        var bossBarRight = true;
        for (var step = 0; step < StepsAllowed; step++)
        {
            // The order matters: the ledger looks before the victory check, so the kill that ends
            // the battle is booked before the method returns. Panels are then dealt with before
            // the bot moves, as they would otherwise stay open over the battle.
            ledger.Look();
            if (run.Game.ui_end.ActiveSelf) return new FightResult(step, revivals, heroMin, heroMax, bossBarRight);
            if (run.Game.ui_relive.ActiveSelf)
            {
                Revive(run);
                revivals++;
            }
            // The fallen boss's remark is read and closed, as a player would.
            if (run.Game.ui_talk.ActiveSelf) run.Press("ui_talk/btn_close");
            bot.Step();
            var hero = run.Game.sp_role.Transform.Position;
            heroMin = Vector2.Min(heroMin, new Vector2(hero.X, hero.Y));
            heroMax = Vector2.Max(heroMax, new Vector2(hero.X, hero.Y));
            // One wrong reading turns this false for the rest of the fight.
            bossBarRight &= BossBarShowsTheBoss(run);
        }
        Assert.Fail($"no victory after {MinutesAllowed} simulated minutes: {run.Game.game_kill_num} of {Logo.game_need_kill} kills, " +
                    $"hero {Logo.role_hp}/{Logo.role_max_hp} cells, {revivals} revivals");
        // Assert.Fail throws, so this line just satisfies the compiler's need for a return value.
        return null!;
    }

    // While the boss lives his bar is up and as full as his health.
    private static bool BossBarShowsTheBoss(BattleRun run)
    {
        var boss = run.Enemies.FirstOrDefault(e => e.is_boss && !e.in_dead);
        // Before the boss arrives and once he is dying there is nothing to compare, so the check
        // passes.
        if (boss is null) return true;
        var fill = run.Ui("ui_layer/ui_boss_hp/img_boss_hp").GetComponent<Image>()!.FillAmount;
        // A small gap between bar and health is allowed: at 200 of 400 health the fill may lie
        // between 0.47 and 0.53.
        return run.Game.ui_boss_hp.ActiveSelf && MathF.Abs(fill - boss.enemy_hp / boss.enemy_max_hp) < 0.03f;
    }

    private static void Revive(BattleRun run)
    {
        Assert.True(run.Press("ui_relive/btn_relive"));
        run.Runtime.ReportVideoWatched();
        Assert.False(run.Game.ui_relive.ActiveSelf);
    }

    // Without the stick the hero stands where he is, throwing, until the defeat panel is up.
    private static void StandUntilDefeated(BattleRun run, KillLedger ledger)
    {
        run.Runtime.ReleaseJoystick();
        for (var step = 0; step < StepsAllowed; step++)
        {
            // Looking before the return books the kills of the very step in which the hero fell;
            // the second test needs them to match the points.
            ledger.Look();
            if (run.Game.ui_relive.ActiveSelf) return;
            Assert.False(run.Game.ui_end.ActiveSelf, "the standing hero won instead of falling");
            run.Steps(1);
        }
        Assert.Fail($"the hero still stood after {MinutesAllowed} simulated minutes: hero {Logo.role_hp}/{Logo.role_max_hp} cells, {run.Game.game_kill_num} kills");
    }

    private static InvincibleStretch StandWhileInvincible(BattleRun run, KillLedger ledger)
    {
        var steps = 0;
        var healthKept = true;
        var auraShown = true;
        var blows = 0;
        // The extra ten steps are a stop for a state that does not end: the loop then gives up at
        // 1011, which is outside the range the caller accepts. The stick is not touched here, so
        // the hero stands because StandUntilDefeated released it earlier.
        while (run.Game.role_wudi_state && steps <= WudiSteps + 10)
        {
            run.Steps(1);
            steps++;
            ledger.Look();
            healthKept &= Logo.role_hp == 5;
            // The state is read again after the step, so the step in which invincibility ends does
            // not count against the aura.
            if (run.Game.role_wudi_state) auraShown &= run.Role.efx_lingbo.ActiveSelf;
            var hero = run.Game.sp_role.Transform.Position;
            // Counts steps, not separate swings: one long swing within reach adds one for each
            // step it lasts.
            if (run.Enemies.Any(e => e.atk_ing && Vector3.Distance(e.Transform.Position, hero) < StrikeReach)) blows++;
        }
        return new InvincibleStretch(steps, healthKept, auraShown, blows);
    }

    private static string Shown(BattleRun run, string path) => run.Ui(path).GetComponent<Text>()!.Value;
}
