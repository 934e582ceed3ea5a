using Jianghu.Game.Battle;
using static Jianghu.Game.Battle.BattleVideoGrant;

namespace Jianghu.Tests.Game.Battle.Controller;

/// <summary>A watched video grants its purpose only while the battle still stands where it was asked for.</summary>
public sealed class BattleVideosTests
{
    // Columns: purpose, won, lost (both false: still fighting), what is granted.
    public static TheoryData<int, bool, bool, BattleVideoGrant> Grants => new()
    {
        { BattleVideos.FiveFold, true, false, FiveFoldReward },
        { BattleVideos.FiveFold, false, true, NoLongerApplies },
        { BattleVideos.FiveFold, false, false, NoLongerApplies },
        { BattleVideos.Relive, false, true, Revival },
        { BattleVideos.Relive, true, false, NoLongerApplies },
        { BattleVideos.Relive, false, false, NoLongerApplies },
        { BattleVideos.Helper, false, false, Nothing },
        { BattleVideos.Helper, true, false, Nothing },
        { 7, true, false, NoLongerApplies },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_watched_video_grants_its_purpose_only_while_it_applies(int purpose, bool won, bool lost, BattleVideoGrant expected) =>
        Assert.Equal(expected, BattleVideos.GrantFor(purpose, won, lost));
}
