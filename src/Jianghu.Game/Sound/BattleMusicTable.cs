using Jianghu.Game.Battle;
using Jianghu.Game.Class;

namespace Jianghu.Game.Sound;

/// <summary>
/// Which piece each battle fights to, by the stage's name ("map:1", "story:4", as the stage table
/// names them), and the clips and bar length of each piece. A battle the table does not name (one a
/// test made up) fights to the road's piece.
/// </summary>
public static class BattleMusicTable
{
    public const BattlePiece Default = BattlePiece.Road;

    private static readonly Dictionary<string, BattlePiece> Stages = new()
    {
        [Map(1)] = BattlePiece.Road, // 少林寺: the temple's drums
        [Map(2)] = BattlePiece.Mountain, // 武当派
        [Map(4)] = BattlePiece.Mountain, // 峨眉派
        [Map(5)] = BattlePiece.Duel, // 青城派, the sect the story sends the hero to save
        [Map(6)] = BattlePiece.Duel, // 华山派, the sword peak
        [Map(7)] = BattlePiece.Mountain, // 昆仑派, the snows
        [Map(8)] = BattlePiece.Road, // 崆峒派
        [Story(BattleRoutes.WhiteApe)] = BattlePiece.Road, // the wolves and the white ape in the valley
        [Story(BattleRoutes.BothAllies)] = BattlePiece.Road, // on the road with both allies
        [Story(BattleRoutes.BossDuel)] = BattlePiece.Duel,
        [Story(BattleRoutes.SectRescue)] = BattlePiece.Duel,
    };

    /// <summary>Every stage the table names, with its piece.</summary>
    public static IReadOnlyDictionary<string, BattlePiece> All => Stages;

    /// <summary>The piece of a stage by its name.</summary>
    public static BattlePiece PieceOf(string stage) => Stages.GetValueOrDefault(stage, Default);

    /// <summary>The piece of the battle whose configuration was written last, if that is the battle the profile holds.</summary>
    public static BattlePiece PieceOfCurrentBattle()
        => StageConfiguration.LastWritten is { } row && row.BattleIndex == Logo.battle_index && NameOf(row) is { } name
            ? PieceOf(name)
            : Default;

    /// <summary>The stage table's name of a row ("map:5", "story:3"), or null for a row not in the table.</summary>
    public static string? NameOf(StageConfiguration row)
    {
        foreach (var stage in StageConfigurations.MapStageNumbers)
            if (ReferenceEquals(StageConfigurations.MapStage(stage), row)) return Map(stage);
        foreach (var battle in StageConfigurations.StoryBattleNumbers)
            if (ReferenceEquals(StageConfigurations.StoryBattle(battle), row)) return Story(battle);
        return null;
    }

    /// <summary>The clip of a piece in an arrangement.</summary>
    public static string MusicOf(BattlePiece piece, BattleArrangement arrangement) => (piece, arrangement) switch
    {
        (BattlePiece.Mountain, BattleArrangement.Plain) => SoundNames.MountainMusic,
        (BattlePiece.Mountain, BattleArrangement.Boss) => SoundNames.MountainBossMusic,
        (BattlePiece.Duel, BattleArrangement.Plain) => SoundNames.DuelMusic,
        (BattlePiece.Duel, BattleArrangement.Boss) => SoundNames.DuelBossMusic,
        (_, BattleArrangement.Boss) => SoundNames.BattleBossMusic,
        _ => SoundNames.BattleMusic,
    };

    /// <summary>The length of one bar of a piece, where its arrangements may change over.</summary>
    public static double BarSecondsOf(BattlePiece piece) => piece switch
    {
        BattlePiece.Mountain => MountainBattleMusic.Meter.BarSeconds,
        BattlePiece.Duel => DuelBattleMusic.Meter.BarSeconds,
        _ => BattleMusic.BarSeconds,
    };

    private static string Map(int stage) => StageConfigurations.MapPrefix + stage;

    private static string Story(int battle) => StageConfigurations.StoryPrefix + battle;
}
