/*
 * Draws the daily goals from the config table and the day's war value, and lets the player claim
 * all that are reached in a single request. InitView rebuilds the whole panel from GuildWarData,
 * both on opening and after a granted claim. The claim's answer is therefore stored before the
 * redraw, and an event then tells the map to refresh its red dot.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The day's war value against the ladder of daily goals, each with its reward, all claimed with one button.</summary>
public sealed class UIGuildWarDailyReward : UIPanel
{
    private const string Info = "Panel_Info/";

    /// <summary>Goal war value to reward item, in the order of the table.</summary>
    private readonly Dictionary<int, string> rewardInfos = [];

    /// <summary>A claim has been sent and not yet answered.</summary>
    private bool _claiming;

    private static GuildWarData War => GuildWarData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/GuildWar/", "UIGuildWarDailyReward");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener(Info + "Btn_ClaimAll", OnBtnClaimAll);
    }

    public void OnInit() => InitView();

    private void InitView()
    {
        var day = War.GetDailyWarValue();
        SetTextValue(Info + "Text_DayWarValue", day);
        // InitView runs again after a claim, so the table is read afresh each time.
        rewardInfos.Clear();
        foreach (var (goal, item) in GameConst_info.GetDictionary("GUILD_WAR_DAILY_REWARD_ITEM_INFO"))
            rewardInfos[int.Parse(goal, CultureInfo.InvariantCulture)] = item;
        var claimable = false;
        var i = 0;
        foreach (var (goal, text) in rewardInfos)
        {
            // Counts from 1 and serves both as the number of the layout's container and as the
            // number of the goal in GetReward.
            i++;
            var container = Info + "Container_Item" + i;
            var item = ItemUtils.GetItemDetailInfo(text);
            SetImage(container + "/Item_Icon/Img_Icon", item.icon);
            SetTextValue(container + "/Item_Icon/Img_Bg_Num/Text_Num", item.count);
            SetTextValue(Info + "Text_Goal_" + i, goal);
            // The slider measures against the last goal: with 30 of 120 it stands at 0.25, and
            // beyond 120 it stays at 1. The cast to float avoids a whole-number division, which
            // would give 0 until the goal is reached.
            if (i == rewardInfos.Count)
            {
                SetTextValue(Info + "Slider_WarValue/Text_Slider", $"{day}/{goal}");
                Child<Slider>(Info + "Slider_WarValue").Value = Math.Min((float)day / goal, 1f);
            }
            var claimed = War.GetReward(i);
            SetVisible(container + "/Panel_Rewarded", claimed);
            // One reached and unclaimed goal is enough to enable the shared button.
            if (!claimed && day >= goal)
                claimable = true;
        }
        Child<Button>(Info + "Btn_ClaimAll").Interactable = claimable;
        if (claimable)
            GameUtils.UnGrayObject(Child(Info + "Btn_ClaimAll"));
        else
            GameUtils.GrayObject(Child(Info + "Btn_ClaimAll"));
    }

    private void OnBtnClaimAll()
    {
        UISounds.Click();
        // Until the answer the goals still look unclaimed, and a second claim would be refused.
        if (_claiming)
            return;
        _claiming = true;
        NetManager.Instance.Send(new C2S_GuildWarGetDayReward());
    }

    public void on_S2C_GuildWarGetDayReward(S2C_GuildWarGetDayReward data)
    {
        // Cleared before the result is checked, so that a refused claim can be tried again.
        _claiming = false;
        if (data.ret != 0)
            return;
        War.SetReward(data.can_reward_ids);
        InitView();
        PopManager.Instance.ShowItemsTip(data.rewards);
        ItemUtils.AppendItemInfos(data.rewards);
        // The map panel listens for this event and redraws its reward dot.
        EventManager.Instance.Dispatch(EM_Event.EVT_GUILDWAR_PUSH_WAR_VALUE);
    }
}
