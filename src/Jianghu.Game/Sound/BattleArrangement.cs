namespace Jianghu.Game.Sound;

/// <summary>How a battle piece is scored: as written, or heavier once the boss has come out.</summary>
public enum BattleArrangement
{
    /// <summary>The piece as the battle opens with it.</summary>
    Plain,

    /// <summary>The same piece, bar for bar, with war drums, crashes and doubled lines on top.</summary>
    Boss,
}
