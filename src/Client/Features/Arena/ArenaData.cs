namespace Lanternmarch.Client;

/// <summary>The player's place in the arena: a view over the record.</summary>
public sealed class ArenaData : Singleton<ArenaData>
{
    private const int RewardWaiting = 1;
    private const int RewardClaimed = 2;

    private static ArenaDataInfo Arena => GlobalVar.Me.arenaData;

    /// <summary>The record's own list, which is also the attack team of most card modes.</summary>
    public List<int> GetTeam() => Arena.cardList;

    public int GetRank() => Arena.todayRank;

    public int GetOldRank() => Arena.oldRank;

    public bool RewardNotGet() => Arena.reward == RewardWaiting;

    public int SetRewardState(bool canGet) => Arena.reward = canGet ? RewardWaiting : RewardClaimed;

    /// <summary>Whether yesterday's rank earned a reward that is still unclaimed.</summary>
    public bool IsCanGetReward() => RewardNotGet() && ArenaReward_info.GetByRank(GetOldRank()) != null;
}
