using System.Globalization;

namespace Lanternmarch.Client;

// The rewards that pets earn as the player goes on, and how they are shown.
public sealed partial class PetData
{
    /// <summary>The rewards that wait to be claimed.</summary>
    public List<PartnerStatusInfo> GetLevelRewards() =>
        Me.partnerData.unrewardList.FindAll(reward => reward.value != PetRules.NoReward);

    public PartnerStatusInfo GetLevelReward(int id) => PetRules.Reward(Me, id);

    public void SetLevelReward(int id, string value)
    {
        GetLevelReward(id).value = value;
        AnnounceRewards();
    }

    /// <summary>The item that shows and grants a reward of a <see cref="PetReward" /> kind.</summary>
    public ItemDetailInfo GetAddItemType(int addType, string addValue)
    {
        var currency = (int)PetRules.Currency(addType);
        return addType == PetReward.RebirthDamage
            ? ItemUtils.GetItemDetailInfo(
                (int)EM_ItemType.ITEM_ATTACK_ADD,
                currency,
                (new BigInteger(addValue) * 10000).ToString()
            )
            : ItemUtils.GetItemDetailInfo((int)EM_ItemType.ITEM_MONEY, currency, addValue);
    }

    /// <summary>Called while the stage just passed is still the current one.</summary>
    public void OnNextLevel()
    {
        if (PetRules.OnStagePassed(Tables, Me, LevelData.Instance.GetCurLevel(), TimeUtils.Instance.serverTime))
            AnnounceRewards();
    }

    public void OnMaxLevel()
    {
        if (PetRules.OnMaxLevel(Tables, Me, Me.levelData.maxLevel))
            AnnounceRewards();
    }

    public void OnReborn()
    {
        PetRules.OnReborn(Tables, Me);
        EventManager.Instance.Dispatch(EM_Event.EVT_PARTNER_LEVEL);
        AnnounceRewards();
    }

    public void OnSuperReborn()
    {
        if (PetRules.OnSuperReborn(Tables, Me))
            AnnounceRewards();
    }

    /// <summary>The next stage of this run that earns a reward.</summary>
    public int GetRewardLv(int lvStar, int lvStep) =>
        PetRules.NextRewardStage(LevelData.Instance.GetCurLevel(), lvStar, lvStep);

    /// <summary>The next stage never reached before that earns a reward.</summary>
    public int GetOnceRewardLv(int lvStar, int lvStep) =>
        PetRules.NextRewardStage(Me.levelData.maxLevel, lvStar, lvStep);

    /// <summary>The next reward of a kind and size at a stage, as a number to show.</summary>
    public string GetAddRewardStr(int type, int val, int lv) =>
        type switch
        {
            PetReward.RebirthDamage => Percent.Of(GetDpsAddRatio(Me.statisticsData.rebornTimes + 1)),
            PetReward.Stars => PetRules.StarReward(val).ToString(CultureInfo.InvariantCulture),
            PetReward.Gold => PetRules.GoldReward(Tables, Me, val, lv, TimeUtils.Instance.serverTime).ToNumStr(),
            PetReward.SoulStones => PetRules
                .SoulStoneReward(Tables, Me, val, lv)
                .ToString(CultureInfo.InvariantCulture),
            _ => "",
        };

    private static void AnnounceRewards() => EventManager.Instance.Dispatch(EM_Event.EVT_LEVEL_REWARD);
}
