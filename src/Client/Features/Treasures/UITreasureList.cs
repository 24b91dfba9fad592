/*
 * Lists the player's treasures one kind at a time, either to browse or to pick one for a slot.
 * OnInit fixes the mode and the target slot, then SwitchTog sets pageIndex, which the list, the
 * tab colours and the empty texts read. Choosing a row sends a request, and the panel stays open
 * until the server answers; success closes it and dispatches EVT_TREASURE_CHANGE. Answers about
 * upgrading, decomposing or resetting rebuild the list on the current tab.
 */
namespace Lanternmarch.Client;

/// <summary>The owned treasures by kind, to browse or to choose one for a place in a slot group.</summary>
public sealed class UITreasureList : TreasurePanel
{
    public const int TYPE_WATCH = 1;

    /// <summary>Choosing a treasure for an empty place.</summary>
    public const int TYPE_ADD = 2;

    /// <summary>Choosing one to replace a placed treasure.</summary>
    public const int TYPE_CHANGE = 3;

    private const int FullBag = 100;

    /// <summary>The tab of each kind of treasure.</summary>
    private static readonly string[] Tabs =
    [
        "TabList/Toggle_BeiDong",
        "TabList/Toggle_Pve",
        "TabList/Toggle_Pvp1",
        "TabList/Toggle_Pvp2",
    ];

    private static readonly (Color Text, Color Outline) SelectedTab = (
        Color.FromBytes(38, 37, 65),
        Color.FromBytes(232, 235, 255)
    );
    private static readonly (Color Text, Color Outline) OtherTab = (Color.White, Color.FromBytes(17, 18, 19));

    /// <summary>
    /// Decides which treasures are listed, which tabs respond and which button a row shows.
    /// </summary>
    private int PAGE_TYPE = TYPE_WATCH;
    /// <summary>
    /// With sIndex, names the target place in the request; while choosing, it also determines the
    /// kind listed.
    /// </summary>
    private int pIndex;
    private int sIndex;

    /// <summary>The kind of treasure listed.</summary>
    private int pageIndex;

    /// <summary>
    /// True from sending a choice until its answer, so a second tap in between sends nothing.
    /// </summary>
    private bool _isPlacing;

    private bool IsWatching => PAGE_TYPE == TYPE_WATCH;

    public void OnInit(int type, int pageIdx, int slotIndex)
    {
        Debuger.Log("[UITreasureList OnInit]");
        (PAGE_TYPE, pIndex, sIndex) = (type, pageIdx, slotIndex);
        // Must be set before InitTogs, which uses it as an index into Tabs.
        pageIndex = IsWatching ? Treasure_info.Pve : TreasureRules.KindOfGroup(pageIdx);
        InitTogs();
        SwitchTog(pageIndex);
        // Only a tip: at 99 treasures nothing shows, from 100 on it does, and the list works
        // either way.
        if (Data.GetTreasuresCount() >= FullBag)
            PopManager.Instance.ShowTip(LangData.Client("Treasure_Full_Tip"));
    }

    public void on_S2C_TreasureSlot(S2C_TreasureSlot data)
    {
        // Cleared before the result is checked, so after a refusal the list stays open and another
        // treasure can be tried.
        _isPlacing = false;
        UpdateDots();
        if (data.ret != 0)
            return;
        ShowFloatTip(LangData.Client("Treasure_Equip_Succ"));
        CloseSelf();
        EventManager.Instance.Dispatch(EM_Event.EVT_TREASURE_CHANGE);
    }

    public void on_S2C_UpgradeTreature(S2C_UpgradeTreature data) => RefreshList();

    public void on_S2C_DecomposeTreasure(S2C_DecomposeTreasure data) => RefreshList();

    public void on_S2C_ResetTreasure(S2C_ResetTreasure data) => RefreshList();

    private static bool IsPlaced(EncryptTreasure treasure) => RiftData.Instance.IsTreasureEquiped(treasure.id);

    private static Treasure_info RowOf(EncryptTreasure treasure) => Treasure_info.Require(treasure.base_id);

    private void InitTogs()
    {
        Child<Toggle>(Tabs[pageIndex]).IsOn = true;
        foreach (var (kind, tab) in Tabs.Index())
        {
            var toggle = Child<Toggle>(tab);
            // While choosing, only the tab of the slot's own kind responds: with pageIndex 2, tabs
            // 0, 1 and 3 are locked.
            toggle.Interactable = IsWatching || kind == pageIndex;
            toggle.SetListener(isOn =>
            {
                // A tab being turned off must not switch the list back to its own kind.
                if (isOn)
                    SwitchTog(kind);
            });
        }
    }

    private void SwitchTog(int kind)
    {
        // Comes first because RefreshList filters by it and TogTextChangeColor compares against
        // it.
        pageIndex = kind;
        RefreshList();
        // Back to the top for a new kind; refreshes after a server answer skip this step.
        Child<ScrollView>("List_All").VerticalPosition = 1;
        TreasureViews.ShowKind(gameObject, kind);
        TogTextChangeColor();
    }

    private void TogTextChangeColor()
    {
        foreach (var (kind, tab) in Tabs.Index())
        {
            var label = Child<Text>(tab + "/Text");
            (label.Color, label.OutlineColor) = kind == pageIndex ? SelectedTab : OtherTab;
        }
    }

    private void RefreshList()
    {
        var ids = GetShowList();
        ShowList("List_All", "Unit_TreasureList", ids, FillUnit);
        fillCount();
        ShowEmptyText(ids.Count);
    }

    private void fillCount() => SetTextValue("Text_Num", LangData.Client("Treasure_Count", Data.GetTreasuresCount()));

    private void ShowEmptyText(int count)
    {
        // Kinds from Pvp1 upwards share the second empty node, whose text is not set here; lower
        // kinds use the first.
        bool isPvp = pageIndex >= Treasure_info.Pvp1;
        SetVisible("Node_Empty_1", count == 0 && !isPvp);
        // Named by its kind: a summon may have brought treasures of another.
        if (count == 0 && !isPvp)
            SetTextValue(
                "Node_Empty_1/Text",
                LangData.Client("Treasure_None_Of_Kind", LangData.Client("Treasure_Type_" + pageIndex))
            );
        SetVisible("Node_Empty_2", count == 0 && isPvp);
    }

    /// <summary>
    /// Placed treasures come first, then higher quality, then higher level, with ties going to the
    /// lower id. A placed one of quality 2 therefore stands above an unplaced one of quality 5.
    /// While choosing, placed ones are left out, so quality leads.
    /// </summary>
    private List<long> GetShowList() =>
        [
            .. Data.GetMyTreasures()
                .Where(treasure => RowOf(treasure).treasureType == pageIndex && (IsWatching || !IsPlaced(treasure)))
                .OrderByDescending(treasure => (IsPlaced(treasure), RowOf(treasure).quality, treasure.level))
                .ThenBy(treasure => treasure.id)
                .Select(treasure => treasure.id),
        ];

    private void FillUnit(Node unit, long id)
    {
        var treasure = Data.GetTreasureById(id)!;
        var row = RowOf(treasure);
        TreasureViews.ShowRow(unit, treasure, row);

        // The descriptions are written for a dark ground, and these rows are light.
        unit.SetText("Text_Desc", Data.GetTreasuresDesc(row, treasure.level, id, true).Replace("#FFF790", "#4843bd"));
        unit.Show("Node_Equiped", IsPlaced(treasure));
        unit.Show("Btn_Detail", IsWatching);
        unit.Show("Btn_Equip", PAGE_TYPE == TYPE_ADD);
        unit.Show("Btn_Change", PAGE_TYPE == TYPE_CHANGE);
        unit.Bind("", () => OnBtnDetail(id));
        unit.Bind("Btn_Detail", () => OnBtnDetail(id));
        unit.Bind("Btn_Equip", () => OnBtnEquip(id));
        // Adding and replacing send the same request; only the slot numbers say where the treasure
        // goes.
        unit.Bind("Btn_Change", () => OnBtnEquip(id));
    }

    private void OnBtnDetail(long id) => PushPanel<UITreasureDetail>(UITreasureDetail.TYPE_SHOW, id, 0, 0);

    private void OnBtnEquip(long curId)
    {
        if (_isPlacing)
            return;
        _isPlacing = true;
        NetManager.Instance.Send(
            new C2S_TreasureSlot
            {
                id = curId,
                slot = pIndex,
                subslot = sIndex,
            }
        );
    }
}
