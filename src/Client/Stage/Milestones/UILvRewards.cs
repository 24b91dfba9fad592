/*
 * Shows a window of milestones, sorted so that those ready to claim come first. OnInit builds the
 * list from Window, orders it by GetPowerById and fills each row from the table and the player's
 * progress. A tap on a claim button only sends the request and shows the waiting screen; the
 * items, the claimed mark and the row's new look come when the server's answer arrives.
 */
namespace Lanternmarch.Client;

/// <summary>Lists the level milestones around the player's progress, and claims those that have been reached.</summary>
public sealed class UILvRewards : UIPanel
{
    private const int SmallestWindow = 15;
    /// <summary>
    /// Added to an id to sort its row behind the claimable ones. The groups stay apart only while
    /// ids are below 100000.
    /// </summary>
    private const int UnreachedWeight = 100000;
    private const int ClaimedWeight = 200000;

    private ScrollViewAsync scrollViewAsync = null!;

    private static int Reached => StatisticsData.Instance.GetMaxLevel();

    public void OnInit() => InitLvRewardInfo();

    public void on_S2C_LevelRewardsClaim(S2C_LevelRewardsClaim msg)
    {
        // Done before the result is checked, so that a refused claim also lifts the waiting
        // screen.
        CloseWaiting();
        if (msg.ret != 0)
            return;
        ItemUtils.AppendItemInfos(msg.items);
        PushPanel<UIItemsTip>(ItemUtils.GetItemDetailInfos(msg.items), null);
        // Recorded before the refresh, because FillLvRewardUnit reads it to decide whether the row
        // shows as claimed.
        LevelData.Instance.AddGotLvReward(msg.info_id);
        scrollViewAsync.Refresh(msg.info_id, isForce: true);
        EventManager.Instance.Dispatch(EM_Event.EVT_LV_REWARD_GOT);
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/", "UILevelRewards");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UILvRewards] OnStart");

    /// <summary>The ids to list: from the first milestone not yet claimed to a few beyond the first out of reach.</summary>
    private static (int First, int Count) Window()
    {
        var total = LevelAwards_info.Count();
        var first = LevelData.Instance.GetShowReward()[1];
        // All are claimed, so the last 15 are listed: with 40 milestones, 26 to 40. With fewer
        // than 15 the list starts at 1.
        if (first == 0)
            first = Math.Max(1, total + 1 - SmallestWindow);
        // Stays 0 when every milestone is reached; the difference below is then negative and picks
        // the smallest window.
        var firstUnreached = LevelAwards_info.Rows.FirstOrDefault(row => row.level > Reached)?.id ?? 0;
        var size = (firstUnreached - first) switch
        {
            < 6 => SmallestWindow,
            < 11 => 20,
            < 16 => 25,
            var distance => distance + 5,
        };
        // Cut off at the last id. From 3 with the first unreached at 12, the distance 9 gives 20
        // rows, 3 to 22; with only 10 milestones it gives 8, 3 to 10.
        return (first, Math.Min(size, total + 1 - first));
    }

    private static int Compare(int id1, int id2) => GetPowerById(id1) - GetPowerById(id2);

    /// <summary>
    /// The lower number comes first: claimable, then unreached, then claimed. Ids 3 claimed, 4
    /// claimable and 9 unreached weigh 200003, 4 and 100009, so they are listed as 4, 9, 3.
    /// </summary>
    private static int GetPowerById(int id)
    {
        if (Reached < LevelAwards_info.Require(id).level)
            return id + UnreachedWeight;
        return LevelData.Instance.IsGotLvReward(id) ? id + ClaimedWeight : id;
    }

    private void InitLvRewardInfo()
    {
        var (first, count) = Window();
        scrollViewAsync = Child("List")
            .ShowUnits("UI/Main/Unit_LevelReward", Enumerable.Range(first, count), FillLvRewardUnit);
        scrollViewAsync.SetCompare<int>(Compare);
        scrollViewAsync.Sort(isForce: true);
    }

    private void FillLvRewardUnit(Node unit, int id)
    {
        var row = LevelAwards_info.Require(id);
        unit.SetText("Text_Title", LangData.Client("Max_Level_Desc", row.level));
        unit.SetText("Node_Open/Text_Desc2", row.LangText("desc1"));
        unit.SetText("Text_RewardName", row.LangText("desc2"));
        unit.SetText("Text_ItemValue", row.LangText("itemValueDesc"));

        // Only the first item gives the row its icon, so a milestone needs at least one. Fashion
        // items have an image node of their own.
        var prize = row.items[0];
        var isFashion = prize.type == EM_ItemType.ITEM_FASHION;
        unit.Show("Node_Icon/imgIcon_fashion", isFashion);
        unit.Show("Node_Icon/imgIcon", !isFashion);
        unit.SetImage(isFashion ? "Node_Icon/imgIcon_fashion" : "Node_Icon/imgIcon", prize.icon);

        var isReached = Reached >= row.level;
        var isClaimed = isReached && LevelData.Instance.IsGotLvReward(id);
        unit.Show("Text_Claimed", isClaimed);
        unit.Show("Node_Status", !isClaimed);
        if (isClaimed)
            GameUtils.GrayObject(unit);

        var bar = unit.Child("Node_Status/Slider");
        // The cast keeps the fraction: 30 of 40 levels gives 0.75.
        bar.GetOrAdd<SliderComp>().value((float)Reached / row.level);
        // The count stops at the goal: level 150 against a goal of 100 reads 100/100.
        bar.SetText("Text_Uncomplete", $"{Math.Min(Reached, row.level)}/{row.level}");
        bar.Show("Title_Uncomplete", !isReached);
        unit.Show("Node_Status/Btn_Claim", isReached);
        unit.Bind("Node_Status/Btn_Claim", () => OnBtnClick(id));
    }

    private void OnBtnClick(int id)
    {
        // Nothing is credited here; on_S2C_LevelRewardsClaim does that and closes the waiting
        // screen.
        NetManager.Instance.Send(new C2S_LevelRewardsClaim { info_id = id });
        ShowWaiting();
    }
}
