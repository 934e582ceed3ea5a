namespace Jianghu.Game.Sound;

/// <summary>The battle pieces a stage can fight to.</summary>
public enum BattlePiece
{
    /// <summary>Drums and a driving march (<see cref="BattleMusic"/>): the valley, the road, the plain sects.</summary>
    Road,

    /// <summary>Flute and guqin in a misty lilt (<see cref="MountainBattleMusic"/>): the mountain sects.</summary>
    Mountain,

    /// <summary>Low strings and a heartbeat drum (<see cref="DuelBattleMusic"/>): the duel and the sects under attack.</summary>
    Duel,
}
