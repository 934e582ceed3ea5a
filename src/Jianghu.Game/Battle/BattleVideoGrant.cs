namespace Jianghu.Game.Battle;

/// <summary>What a watched video grants in battle.</summary>
public enum BattleVideoGrant
{
    /// <summary>Nothing is owed for this purpose in battle.</summary>
    Nothing,

    /// <summary>The battle's points, five times over.</summary>
    FiveFoldReward,

    /// <summary>The fallen hero is brought back.</summary>
    Revival,

    /// <summary>The purpose it was asked for is gone (the battle has moved on): nothing is granted.</summary>
    NoLongerApplies,
}
