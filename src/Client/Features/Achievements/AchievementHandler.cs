/*
 * Applies the server's answer to an achievement claim to the local record, then tells the
 * listeners.
 */
namespace Lanternmarch.Client;

/// <summary>Pays a claimed tier and moves its chain on.</summary>
public sealed class AchievementHandler : HandlerBase
{
    public void on_S2C_AchievementGetReward(S2C_AchievementGetReward data)
    {
        if (data.ret != 0)
            return;

        var tier = Achievement_info.Require(data.id);
        ItemUtils.AppendItemInfo(tier.Reward);
        if (AchievementRules.Find(GlobalVar.Me, tier.type) is { } entry)
            AchievementRules.Advance(GameConfigManager.Tables, entry);
        // Runs after the advance, so a next tier whose target is already reached becomes claimable
        // at once.
        AchievementData.Instance.OnByType(tier.type);
        EventManager.Instance.Dispatch(EM_Event.EVT_ACHIVEMENT);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }
}
