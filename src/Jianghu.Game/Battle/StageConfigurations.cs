namespace Jianghu.Game.Battle;

/// <summary>
/// The stage table: the world map's stages (1, 2 and 4 to 8; there is no stage 3) and the story
/// battles 2 to 5, each with the ground it is fought on. Whoever starts a battle writes its row into the profile here and then loads
/// "Game"; a refused row writes nothing, so no battle starts with a leftover configuration.
/// </summary>
public static class StageConfigurations
{
    /// <summary>The prefix of a map stage in <see cref="TryWrite"/>: "map:1".</summary>
    public const string MapPrefix = "map:";

    /// <summary>The prefix of a story battle in <see cref="TryWrite"/>: "story:3".</summary>
    public const string StoryPrefix = "story:";

    private const int MapMinAdd = 5;
    private const int MapMaxAdd = 10;

    private static readonly Dictionary<int, StageConfiguration> MapStages = new()
    {
        [1] = Map(1, ArenaGround.TempleCourt, [15], 40, 8, 20, 30, 400),
        [2] = Map(2, ArenaGround.MistTerrace, [13, 16], 50, 0, 15, 20, 0),
        [4] = Map(4, ArenaGround.CloudSummit, [13, 16], 50, 12, 100, 140, 10000),
        [5] = Map(5, ArenaGround.BambooGrove, [13, 16], 30, 0, 5, 10, 0),
        [6] = Map(6, ArenaGround.SwordCliff, [14], 40, 11, 140, 160, 2000),
        [7] = Map(7, ArenaGround.SnowField, [13, 16], 40, 0, 30, 45, 0),
        [8] = Map(8, ArenaGround.StoneBridge, [13, 16], 40, 0, 50, 70, 0),
    };

    private static readonly Dictionary<int, StageConfiguration> StoryBattles = new()
    {
        [BattleRoutes.WhiteApe] = new(BattleRoutes.WhiteApe, [18], 5, 1, 5, 17, 1, 1, 3,
            FixedHero: new HeroPart(Atk: 2, ShootNum: 1, MaxHp: 3), HelpOpen: [0, 0], Ground: ArenaGround.Valley),
        [BattleRoutes.BothAllies] = new(BattleRoutes.BothAllies, [13], 20, 1, 6, 0, 1, 2, 0, HelpOpen: [1, 1], Ground: ArenaGround.Road),
        [BattleRoutes.BossDuel] = new(BattleRoutes.BossDuel, [], 1, 1, 1, 3, 0, 0, 30, HelpOpen: [0, 0], Ground: ArenaGround.DuelGround),
        // The sect rescue keeps whichever allies the player has hired.
        [BattleRoutes.SectRescue] = new(BattleRoutes.SectRescue, [13, 16], 10, 5, 5, 0, 4, 10, 0, Ground: ArenaGround.SectCourtyard),
    };

    /// <summary>The map stage numbers, in order.</summary>
    public static IEnumerable<int> MapStageNumbers => MapStages.Keys.Order();

    /// <summary>The story battle numbers, in order.</summary>
    public static IEnumerable<int> StoryBattleNumbers => StoryBattles.Keys.Order();

    /// <summary>The row of a map stage, or null for a stage the map does not have.</summary>
    public static StageConfiguration? MapStage(int index) => MapStages.GetValueOrDefault(index);

    /// <summary>The row of a story battle by its <c>battle_index</c>, or null.</summary>
    public static StageConfiguration? StoryBattle(int battleIndex) => StoryBattles.GetValueOrDefault(battleIndex);

    /// <summary>Writes a map stage's configuration; refuses (writing nothing) a stage the map does not have.</summary>
    public static bool TryWriteMapStage(int index, out string error) => TryWriteRow(TryFindMapStage(index, out error));

    /// <summary>Writes a story battle's configuration; refuses (writing nothing) an unknown battle.</summary>
    public static bool TryWriteStoryBattle(int battleIndex, out string error) => TryWriteRow(TryFindStoryBattle(battleIndex, out error));

    /// <summary>
    /// Writes the configuration named by <paramref name="stage"/>: "map:N" for a map stage or
    /// "story:N" for a story battle. The hero part is read from the upgrades in the profile, so
    /// the profile must be loaded first. On refusal nothing is written and <paramref name="error"/>
    /// says why.
    /// </summary>
    public static bool TryWrite(string stage, out string error) => TryWriteRow(TryFind(stage, out error));

    /// <summary>The configuration named by "map:N" or "story:N", or null with the reason there is none.</summary>
    public static StageConfiguration? TryFind(string stage, out string error)
    {
        if (TryNumberAfter(stage, MapPrefix, out var map)) return TryFindMapStage(map, out error);
        if (TryNumberAfter(stage, StoryPrefix, out var story)) return TryFindStoryBattle(story, out error);
        error = $"\"{stage}\" names no battle; use {MapPrefix}N or {StoryPrefix}N";
        return null;
    }

    private static StageConfiguration? TryFindMapStage(int index, out string error)
    {
        var row = MapStage(index);
        error = row is null ? $"there is no map stage {index}; the map has stages {string.Join(", ", MapStageNumbers)}" : "";
        return row;
    }

    private static StageConfiguration? TryFindStoryBattle(int battleIndex, out string error)
    {
        var row = StoryBattle(battleIndex);
        error = row is null ? $"there is no story battle {battleIndex}; the story battles are {string.Join(", ", StoryBattleNumbers)}" : "";
        return row;
    }

    private static StageConfiguration Map(int stage, ArenaGround ground, int[] kinds, int needKill, int boss, int minHp, int maxHp, int bossHp) =>
        new(BattleRoutes.MapStage, kinds, needKill, MapMinAdd, MapMaxAdd, boss, minHp, maxHp, bossHp, Ground: ground, MapStage: stage);

    private static bool TryWriteRow(StageConfiguration? row)
    {
        row?.Write();
        return row is not null;
    }

    private static bool TryNumberAfter(string text, string prefix, out int number)
    {
        number = 0;
        return text.StartsWith(prefix, StringComparison.Ordinal)
               && int.TryParse(text.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, null, out number);
    }
}
