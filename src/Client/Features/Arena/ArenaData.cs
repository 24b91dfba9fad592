namespace Lanternmarch.Client;

/// <summary>The player's place in the arena: a view over the record.</summary>
public sealed class ArenaData : Singleton<ArenaData>
{
    private const int RewardWaiting = 1;
    private const int RewardClaimed = 2;

    private static ArenaDataInfo Arena => GlobalVar.Me.arenaData;

    /// <summary>The record's own list, which is also the attack team of most card modes.</summary>
    public List<int> GetTeam() => Arena.cardList;

    /// <summary>Challenges left today.</summary>
    public int fightTimes
    {
        get => Arena.pkNum;
        set => Arena.pkNum = value;
    }

    /// <summary>Purchases of further challenges left today.</summary>
    public int GetBuyTimes() => Arena.reset;

    public bool CostBuyTimes() => CountsLeft.UseOne(Arena.reset, left => Arena.reset = left);

    /// <summary>Offers more challenges for diamonds; <paramref name="then"/> runs once they are bought.</summary>
    public void ResetTimes(Action then)
    {
        var tables = GameConfigManager.Tables;
        var (cost, add) = (tables.ConstInt("ARENA_RESET_COST"), tables.ConstInt("ARENA_RESET_NUM_ADD"));
        DiamondOffer.Show(
            LangData.Client("Arena_BuyTimesTip", cost, add),
            cost,
            () =>
            {
                NetManager.Instance.Send(new C2S_ArenaResetTimes());
                CostBuyTimes();
                fightTimes += add;
                then();
            }
        );
    }

    public int GetRank() => Arena.todayRank;

    /// <summary>Takes a new rank and keeps the lifetime statistic of ranks; the answers' handlers write the rank alone.</summary>
    public int SetRank(int rank)
    {
        StatisticsData.Instance.SetMaxRank(rank);
        return Arena.todayRank = rank;
    }

    public int GetOldRank() => Arena.oldRank;

    public bool RewardNotGet() => Arena.reward == RewardWaiting;

    public int SetRewardState(bool isCanget) => Arena.reward = isCanget ? RewardWaiting : RewardClaimed;

    /// <summary>Whether yesterday's rank earned a reward that is still unclaimed.</summary>
    public bool IsCanGetReward() => RewardNotGet() && ArenaReward_info.GetByRank(GetOldRank()) != null;
}
