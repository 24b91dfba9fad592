namespace Lanternmarch.Client;

/// <summary>Every chain of achievements at its current tier, under the attack bonus earned so far.</summary>
/// <remarks>The ids of the list are the chains' places in the record, from 1.</remarks>
public sealed class UIAchievement : UIPanel
{
    /// <summary>Damage, the one type after this, is checked only when its record is broken.</summary>
    private const int LastCheckedType = 11;

    /// <summary>From this target on, a description writes it in the short form.</summary>
    private const int LongTarget = 1_000_000;

    private ScrollViewAsync scrollViewAsync = null!;

    private static AchievementData Data => AchievementData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Achievement/", "UIAchievement");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIAchievement] OnStart");

    public void OnInit()
    {
        for (var type = 1; type <= LastCheckedType; type++)
            Data.OnByType(type);
        Debuger.Log("[UIAchievement OnInit]");
        UISounds.Open();
        FillGotAchie();

        scrollViewAsync = Child("list")
            .ShowUnits("UI/Achievement/AchievementUnit", Enumerable.Range(1, Data.GetTypeCount()), FillUnit);
        scrollViewAsync.SetCompare<int>(Compare);
        scrollViewAsync.Sort();
    }

    public void OnUnitBtn(int index)
    {
        SoundManager.Instance.PlayOneShot("ui_achievement_complete");

        // The server judges the claim by its own statistics, so it first hears everything that is still held back.
        EquipData.Instance.Send();
        PetData.Instance.Send();
        LevelData.Instance.SendFightRefresh();
        NetManager.Instance.Send(new C2S_AchievementGetReward { id = TierAt(index).id });
        ShowWaiting();
    }

    public void on_S2C_AchievementGetReward(S2C_AchievementGetReward data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;

        var tier = Achievement_info.Require(data.id);
        PushPanel<UIItemsTip>(ItemUtils.GetItemDetailInfos(tier.item_info), null);
        FillGotAchie();
        var index = Data.Entries.FindIndex(entry => entry.type == tier.type) + 1;
        if (scrollViewAsync.GetUnit(index) is { } unit)
            FillUnit(unit, index);
    }

    private static Achievement_info TierAt(int index) =>
        AchievementRules.CurrentTier(GameConfigManager.Tables, Data.Entries[index - 1]);

    /// <summary>Claimable chains come first, then those under way, then the complete ones; each group by type.</summary>
    private static int Compare(int a, int b) => Rank(Data.Entries[a - 1]) - Rank(Data.Entries[b - 1]);

    private static int Rank(AchievementUnitInfo entry) =>
        entry.type
        + (Data.IsCompleteAchiev(entry.type) ? 2000 : 0)
        + (entry.State == EM_AchievementStatusType.STATUS_UNFINISH ? 1000 : 0);

    private void FillGotAchie()
    {
        SetTextValue("gotDesc/Text", $"{Data.GetCompleteCount()}/{Data.GetAllCount()}");
        SetTextValue("gotDesc/Text_1", "+" + GameUtils.Number2Percent(Data.GetDpsAddRatio(), 1000));
    }

    private void FillUnit(Node unit, int index)
    {
        var tier = TierAt(index);
        var isComplete = Data.IsCompleteAchiev(tier.type);
        unit.SetImage("imgIcon", tier.icon);
        unit.SetText("txtName", tier.LangName);
        unit.SetText("txtDesc", tier.LangText("desc", tier.Goal >= LongTarget ? tier.Goal.ToNumStr() : tier.target));
        unit.SetText("txtPlane", $"{tier.index}/{Data.GetCountById(tier.id)}");

        var bar = unit.Child("sliderFragments").GetOrAdd<SliderComp>();
        bar.value(Data.GetRate(tier.type, tier.index));
        unit.Show("sliderFragments/txtFragments", !isComplete);
        unit.Show("Image", isComplete);
        unit.Show("Button_1", !isComplete && tier.RaisesAttack);
        unit.Show("Button_2", !isComplete && tier.PaysDiamonds);
        if (isComplete)
        {
            bar.enabledEffect(false);
            return;
        }

        unit.SetText(
            "sliderFragments/txtFragments",
            $"{Data.GetCountDesc(tier.type, tier.index)} / {tier.Goal.ToNumStr()}"
        );
        if (tier.RaisesAttack)
            Offer(unit.Child("Button_1"), index, LangData.Client("Achievement_ATK_Add", tier.e_itemcount / 100) + "%");
        else if (tier.PaysDiamonds)
            Offer(unit.Child("Button_2"), index, tier.item.countDesc);
    }

    private void Offer(Node button, int index, string reward)
    {
        button.SetText("Image/txtCost", reward);
        button.Bind("", () => OnUnitBtn(index));
        button.Child<Button>().Interactable = Data.Entries[index - 1].State == EM_AchievementStatusType.STATUS_UNREWARD;
    }
}
