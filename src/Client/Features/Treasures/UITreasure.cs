/*
 * Draws the treasure hall one slot group at a time, with the wallet, the dot on the summon button
 * and the total of what is placed. ShowPage sets showIndex, and ShowTree then reads that group's
 * slots from RiftData and hands each to ShowPlace, which picks a Place and binds the click that
 * suits it. The answers to slot and upgrade requests, and the EVT_TREASURE_DOT event, lead back to
 * ShowTree, so the screen keeps no copy of the slots. OnInit turns PVESlient on and OnDestory
 * turns it off again, so the two must stay paired.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The treasure hall: a page for each slot group, on which places are unlocked and filled.</summary>
public sealed class UITreasure : TreasurePanel
{
    private const int MAX_PAGE = TreasureRules.GroupCount;

    private static readonly Color OtherPageDot = Color.FromBytes(123, 123, 123);

    /// <summary>
    /// Both the page on view and the index of its slot group, counted from 1. It is built into node
    /// names and sent with the unlock request, so it must stay within 1 and MAX_PAGE.
    /// </summary>
    private int showIndex = 1;

    /// <summary>
    /// What a place can be, worked out anew in ShowPlace at each redraw. BehindLock and Unlockable
    /// are both locked slots; they differ in whether the slot before is locked too.
    /// </summary>
    private enum Place
    {
        NotOpen,
        Unlockable,
        BehindLock,
        Empty,
        Filled,
    }

    protected override void BindListeners()
    {
        base.BindListeners();
        BindClick("Btn_Detail", () => PushPanel<UITreasureAttr>(showIndex));
        BindClick("Btn_TreasureList", () => PushPanel<UITreasureList>(UITreasureList.TYPE_WATCH, 0, 0));
        BindClick("Btn_TreasureCall", OpenCall);
        BindClick("Btn_Left", () => ShowPage(showIndex == 1 ? MAX_PAGE : showIndex - 1));
        // The remainder makes the last page wrap: at MAX_PAGE it is 0, which gives page 1, while
        // page 1 leads to page 2.
        BindClick("Btn_Right", () => ShowPage(showIndex % MAX_PAGE + 1));
        // A foreach gives each listener its own page variable; the counter of a for loop would be
        // shared, and every tab would open the same page.
        foreach (int page in Enumerable.Range(1, MAX_PAGE))
            BindClick($"Panel_DotTabs/Node_{page}", () => ShowPage(page));
    }

    public void OnInit()
    {
        Debuger.Log("[UITreasure OnInit]");
        FightManager.Instance.PVESlient(true);
        var events = EventManager.Instance;
        events.AddListener(gameObject, EM_Event.EVT_RIFT_KEY, ShowCurrencies);
        events.AddListener(gameObject, EM_Event.EVT_RIFT_PVE_STONE, ShowCurrencies);
        events.AddListener(gameObject, EM_Event.EVT_RIFT_PVP_STONE, ShowCurrencies);
        // UpdateDots dispatches this event, so a call to it from any treasure screen redraws the
        // tree here as well.
        events.AddListener(gameObject, EM_Event.EVT_TREASURE_DOT, ShowTree);
        ShowCurrencies();
        ShowPage(showIndex);
        ShowCallDot();
    }

    public void on_S2C_RiftAdvanceSlot(S2C_RiftAdvanceSlot data)
    {
        // Redrawn after a refusal too, because the keys are paid before the request is sent and
        // TreasureHandler settles them by the result.
        ShowCurrencies();
        if (data.ret == 0)
            ShowFloatTip(LangData.Client("Unlock_Slot_Succ"));
        UpdateDots();
    }

    public void on_S2C_TreasureSlot(S2C_TreasureSlot data) => ShowTree();

    public void on_S2C_UpgradeTreature(S2C_UpgradeTreature data) => ShowTree();

    /// <summary>
    /// Owning the day's offer puts out the dot, so a summon can change it.
    /// </summary>
    public void on_S2C_SummonTreature(S2C_SummonTreature data) => ShowCallDot();

    protected override void OnDestory() => FightManager.Instance.PVESlient(false);

    /// <summary>
    /// Adding the delegates makes one listener that plays the click first and then runs the action.
    /// </summary>
    private void BindClick(string path, Action action) => BindListener(path, UISounds.Click + action);

    private void OpenCall()
    {
        string today = TimeUtils.Instance.curDay.ToString(CultureInfo.InvariantCulture);
        // Stored before the dots are redrawn, because HasTreasureCall compares this value with the
        // current day. The invariant culture matches the one it parses with.
        GameUtils.SetKeychainValue(TreasureData.VisitedDayKey, today);
        ShowCallDot();
        UpdateDots();
        PushPanel<UITreasureCall>();
    }

    private void ShowCallDot() => SetVisible("Btn_TreasureCall/Img_Dot", Data.HasTreasureCall());

    private void ShowCurrencies()
    {
        var wallet = MoneyData.Instance;
        SetTextValue(KeyCount, wallet.GetRiftKey());
        SetTextValue("Panel_Money/Node_mjhs/Text_Count", wallet.GetRiftPveStone());
        SetTextValue("Panel_Money/Node_mjss/Text_Count", wallet.GetRiftPvpStone());
    }

    private void ShowPage(int page)
    {
        showIndex = page;
        for (int each = 1; each <= MAX_PAGE; each++)
        {
            SetVisible($"Panel_TreasureTree{each}", each == page);
            Child<Image>($"Panel_DotTabs/Node_{each}").Color = each == page ? Color.White : OtherPageDot;
        }
        // Groups below Pvp1Group share the first background, and the rest share the second.
        SetVisible("Node_Bg/Img_Bg1", page < TreasureRules.Pvp1Group);
        SetVisible("Node_Bg/Img_Bg2", page >= TreasureRules.Pvp1Group);
        ShowTree();
    }

    private void ShowTree()
    {
        string tree = $"Panel_TreasureTree{showIndex}/Node_Tree";
        // Without a record for the group the list is empty, and the places keep the look they had.
        var slots = RiftData.Instance.GetSlotByIndex(showIndex)?.slots ?? [];
        for (int i = 0; i < slots.Count; i++)
        {
            ShowPlace($"{tree}/Slot_{i + 1}", slots, i);
            // The first place has no line leading to it. For i = 1 the place is Slot_2 and its
            // line is Line_1_2, lit once that second slot is no longer locked.
            if (i == 0)
                continue;
            var line = Child($"{tree}/Line_{i}_{i + 1}");
            bool isLit = slots[i] != TreasureRules.LockedSlot;
            line.Show("Img_Line_Dark", !isLit);
            line.Show("Img_Line", isLit);
            line.Show("Effect_Light", isLit);
        }
        FillAllFightValue();
    }

    /// <summary>
    /// The index i counts from 0, as the keys of Slot_info do here, while node names and the other
    /// panels count places from 1.
    /// </summary>
    private void ShowPlace(string path, List<long> slots, int i)
    {
        var row = Slot_info.Require(i);
        var treasure = Data.GetTreasureById(slots[i]);
        // The order of the arms matters. The level check comes first and overrides whatever the
        // slot holds, and BehindLock must precede Unlockable, which matches any locked slot. With
        // the levels reached, a treasure followed by two locked slots gives Filled, Unlockable,
        // BehindLock. The test i > 0 lets a locked first slot be Unlockable and keeps the index
        // from going below 0.
        var place = slots[i] switch
        {
            _ when StatisticsData.Instance.GetMaxLevel() < row.level_required => Place.NotOpen,
            TreasureRules.LockedSlot when i > 0 && slots[i - 1] == TreasureRules.LockedSlot => Place.BehindLock,
            TreasureRules.LockedSlot => Place.Unlockable,
            _ => treasure is null ? Place.Empty : Place.Filled,
        };

        var node = Child(path);
        // Every node is set on every call, because the same nodes serve each redraw and may still
        // show an earlier state.
        node.Show("Node_NotOpen", place is Place.NotOpen or Place.BehindLock);
        node.Show("Node_Lock", place is Place.Unlockable);
        node.Show("Node_Add", place is Place.Empty);
        // The search for a fitting treasure runs only for an empty place, since the first test
        // stops it otherwise.
        node.Show("Img_Dot", place is Place.Empty && Data.HasTreasureToEquip(showIndex));
        node.Show("Node_Treasure", place is Place.Filled);
        node.Show("Node_Text", place is not Place.Empty);
        node.Show("Node_Text/Text", place is not Place.Unlockable);
        node.Show("Node_Text/Node_Unlock", place is Place.Unlockable);

        string click = path + "/Node_Click";
        switch (place)
        {
            case Place.NotOpen:
                string opensAt = LangData.Client("Open_level", row.level_required);
                node.SetText("Node_Text/Text", opensAt);
                BindClick(click, () => ShowFloatTip(opensAt));
                break;
            case Place.BehindLock:
                node.SetText("Node_Text/Text", LangData.Client("Wait_Unlock"));
                BindClick(click, () => ShowFloatTip(LangData.Client("Unlock_Forward_Slot")));
                break;
            case Place.Unlockable:
                node.SetText("Node_Text/Node_Unlock/Text_Count", row.items[0].count);
                BindClick(click, () => AskToUnlock(TreasurePrices.Keys(row.cost)));
                break;
            case Place.Empty:
                BindClick(click, () => PushPanel<UITreasureList>(UITreasureList.TYPE_ADD, showIndex, i + 1));
                break;
            case Place.Filled:
                // The treasure cannot be null here, because Filled is chosen only when the lookup
                // found one.
                node.SetImage("Node_Treasure", TreasureViews.Icon(treasure!.base_id));
                node.SetText("Node_Text/Text", EquipmentViews.LevelText(treasure.level));
                BindClick(
                    click,
                    () => PushPanel<UITreasureDetail>(UITreasureDetail.TYPE_DETAIL, treasure.id, showIndex, i + 1)
                );
                break;
        }
    }

    /// <summary>
    /// Nothing is paid until the player confirms, and the request goes out only if the keys were
    /// taken. It carries the group, not the place within it.
    /// </summary>
    private void AskToUnlock(int price) =>
        PopManager.Instance.ShowTip(
            "",
            LangData.Client("Treasure_Key_Unlock_Slot", price),
            _ =>
            {
                if (TryPayKeys<C2S_RiftAdvanceSlot>(price))
                    NetManager.Instance.Send(new C2S_RiftAdvanceSlot { slot = showIndex });
            },
            null
        );

    private void FillAllFightValue()
    {
        var store = PlayerData.Instance.treasures;
        // The ratio bonus is summed only over the groups before Pvp1Group, while the fight level
        // beside it is a total from the store that takes no group.
        var pve = TreasureRules.Placed(GlobalVar.Me, 1, TreasureRules.Pvp1Group - 1).Select(treasure => treasure.id);
        string bonus = BigInteger.FormatNumStr(store.GetTotalRatioAddDescValueEnabledByIds(pve));
        SetTextValue(
            "Text_Desc3",
            LangData.Client("Treasure_Total_Add_Desc", bonus, store.GetTotalFightLevelEnabled())
        );
    }
}
