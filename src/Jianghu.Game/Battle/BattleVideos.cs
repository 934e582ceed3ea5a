namespace Jianghu.Game.Battle;

/// <summary>
/// The rewarded videos a battle asks for, by purpose, and what a watched one grants as the battle
/// stands: the fivefold reward only on a won battle, a revival only on a lost one. The helper video
/// is offered in battle but grants nothing there.
/// </summary>
public static class BattleVideos
{
    public const int FiveFold = 0;
    public const int Relive = 1;
    public const int Helper = 10;

    /// <summary>The fivefold video pays this many times the battle's points.</summary>
    public const int RewardMultiplier = 5;

    public static BattleVideoGrant GrantFor(int purpose, bool won, bool lost) => purpose switch
    {
        FiveFold when won => BattleVideoGrant.FiveFoldReward,
        Relive when lost => BattleVideoGrant.Revival,
        Helper => BattleVideoGrant.Nothing,
        _ => BattleVideoGrant.NoLongerApplies,
    };
}
