/*
 * Draws one treasure with the actions that fit how it was opened: a placed one can be replaced, a
 * spare one reset or decomposed, one on sale bought, and an owned one levelled up. OnInit fixes
 * the type, the id and the table row; Owned and Level are then read from the record each time, so
 * InitUI has only to run again after a change. An upgrade or a decompose leaves a mark,
 * _isUpgrading or decomCount, until its answer comes, and success is announced only where that
 * mark is set.
 */
namespace Lanternmarch.Client;

/// <summary>One treasure, placed, owned or on sale, and everything that can be done with it.</summary>
/// <remarks>Two can be open at once, through the list of replacements, so each heeds only the answers it asked for.</remarks>
public sealed class UITreasureDetail : TreasurePanel
{
    /// <summary>A treasure in its place.</summary>
    public const int TYPE_DETAIL = 1;

    /// <summary>A treasure from the list.</summary>
    public const int TYPE_SHOW = 2;

    /// <summary>A treasure from the summoning pool.</summary>
    public const int TYPE_BUY = 3;

    private const string CallButton = "Node_Btns/Btn_Call";
    private const string ChangeButton = "Node_Btns/Btn_Change";
    private const string LevelUpButton = "Node_Btns/Btn_LevelUp";

    /// <summary>
    /// Decides which buttons appear and also how tId is to be read.
    /// </summary>
    private int PAGE_TYPE = TYPE_DETAIL;

    /// <summary>The owned treasure's id, or the base id of one on sale.</summary>
    private long tId;

    /// <summary>
    /// The slot group and the place within it, both counted from 1, passed on to the list of
    /// replacements; both are 0 for a treasure on sale.
    /// </summary>
    private int pIndex;
    private int sIndex;
    private bool isMaxDesc;

    /// <summary>The stones expected from the decompose under way.</summary>
    private int? decomCount;

    /// <summary>
    /// True from a paid upgrade request until its answer. It blocks a second payment and tells this
    /// panel's own upgrade from one asked for by another open detail.
    /// </summary>
    private bool _isUpgrading;
    private Treasure_info _row = null!;

    /// <summary>
    /// On sale, tId is a base id and must not be looked up among the ids of owned treasures. Level
    /// then falls back to 1.
    /// </summary>
    private EncryptTreasure? Owned => PAGE_TYPE == TYPE_BUY ? null : Data.GetTreasureById(tId);

    private int Level => Owned?.level ?? 1;

    protected override void BindListeners()
    {
        base.BindListeners();
        BindListener("Btn_Decompose", OnBtnDecompose);
        BindListener("Btn_Reset", OnBtnReset);
        BindListener("Btn_Max", OnBtnMax);
        BindListener(CallButton, OnBtnCall);
        BindListener(ChangeButton, OnBtnChange);
        BindListener(LevelUpButton, OnBtnLvUp);
    }

    public void OnInit(int type, long id, int pageIndex, int slotIndex)
    {
        Debuger.Log("[UITreasureDetail OnInit]");
        (PAGE_TYPE, tId, pIndex, sIndex) = (type, id, pageIndex, slotIndex);
        // Owned reads PAGE_TYPE and tId, so they must be set first. On sale it is null, and the id
        // itself is the base id.
        _row = Treasure_info.Require(Owned?.base_id ?? (int)id);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_TREASURE_CHANGE, CloseSelf);
        InitUI();
    }

    public void on_S2C_UpgradeTreature(S2C_UpgradeTreature data)
    {
        // Redrawn for any answer, since the record may have changed, but only the panel that asked
        // shows the success.
        InitUI();
        if (_isUpgrading && data.ret == 0)
        {
            ShowUpgradeAni();
            ShowFloatTip(LangData.Client("Treasure_Up_Succ"));
        }
        _isUpgrading = false;
    }

    public void on_S2C_SummonTreature(S2C_SummonTreature data)
    {
        // After a success the effect closes the panel; after a refusal, or when this treasure is
        // still not owned, the button is freed for another try.
        if (data.ret == 0 && Data.IsHaveTreasure(_row.id))
            ShowCallAni();
        else
            Child<Button>(CallButton).Interactable = true;
    }

    public void on_S2C_DecomposeTreasure(S2C_DecomposeTreasure data)
    {
        // Null means that this panel asked for nothing, which differs from 0. A treasure worth 0
        // stones passes this test, shows no reward and still closes the panel.
        if (decomCount is not { } stones)
            return;
        // Cleared before the result is checked, so a refusal leaves no mark for a later answer to
        // match.
        decomCount = null;
        if (data.ret != 0)
            return;
        if (stones > 0)
            ItemUtils.AppendItemInfos([ItemRules.Money(EM_MoneyType.RIFT_PVP_STONE, stones)]);
        UpdateDots();
        ShowFloatTip(LangData.Client("Decompose_Treasure_Succ"));
        CloseSelf();
    }

    public void on_S2C_ResetTreasure(S2C_ResetTreasure data) => InitUI();

    private static string GetTypeStr(int kind) =>
        kind is >= Treasure_info.Passive and <= Treasure_info.Pvp2 ? LangData.Client($"Treasure_Type_{kind}") : "";

    private void InitUI()
    {
        var treasure = Owned;
        TreasureViews.ShowTreasure(gameObject, _row);
        TreasureViews.ShowKind(gameObject, _row.treasureType);
        TreasureViews.ShowRolls(Child("Text_Rolls"), _row, isOnSale: treasure is null);
        SetTextValue("Text_Type", GetTypeStr(_row.treasureType));
        SetTextValue("Text_Level", EquipmentViews.LevelText(Level));
        SetVisible("Text_AddDesc", false);
        if (treasure is not null)
            TreasureViews.ShowBonus(Child("Text_AddDesc"), treasure, _row);
        // A redraw returns to the description at the current level, even if the one for the top
        // level was on view.
        isMaxDesc = false;
        ShowDesc();
        ShowButtons();
    }

    private void ShowDesc()
    {
        // For a treasure with attributes, the level decides which lines carry an unlock note. At
        // level 2 with four attributes, the third and fourth are marked with levels 3 and 4; at
        // the top level fewer or none are.
        string desc = Data.GetTreasuresDesc(_row, isMaxDesc ? _row.max_level : Level, Owned?.id ?? 0, false);
        SetVisible("Text_Desc", _row.is1234);
        SetVisible("Text_Desc2", !_row.is1234);
        SetTextValue(_row.is1234 ? "Text_Desc" : "Text_Desc2", desc);
    }

    private void ShowButtons()
    {
        bool isOnSale = PAGE_TYPE == TYPE_BUY;
        // Spare means opened from the list and placed in no slot. Such a treasure can be reset
        // above level 1 and decomposed only at level 1, so one at level 3 must be reset first;
        // ratio treasures get no decompose button.
        bool isSpare = PAGE_TYPE == TYPE_SHOW && !RiftData.Instance.IsTreasureEquiped(tId);
        bool isAtTop = !isOnSale && Level >= _row.max_level;
        SetVisible("Btn_Reset", isSpare && Level > 1);
        SetVisible("Btn_Decompose", isSpare && Level <= 1 && !_row.is1234);
        SetVisible(ChangeButton, PAGE_TYPE == TYPE_DETAIL);
        SetVisible(CallButton, isOnSale);
        SetVisible(LevelUpButton, !isOnSale && !isAtTop);
        // The price comes from the pool's cost, the same column that TrySummon charges when
        // fromPool is true.
        if (isOnSale)
            SetTextValue(CallButton + "/Text_Cost", _row.addCostItems[0].count);

        // The same calculation as in OnBtnLvUp, so the price shown is the price asked. Change both
        // together.
        SetTextValue(LevelUpButton + "/Text_Cost", GameUtils.GetTreasureLvUpCost(_row.upgrade_cost, Level));
        SetImage(LevelUpButton + "/Ico", _row.is1234 ? "Sprites/UI/ico/ico_mjhs" : "Sprites/UI/ico/ico_mjss");
        SetTextValue(
            "Btn_Max/Text",
            isAtTop ? LangData.Client("Vip_Level_Max") : LangData.Client("Watch_Lv", _row.max_level)
        );
        Child<Button>("Btn_Max").Interactable = !isAtTop;
    }

    private void ShowUpgradeAni() => Child("Effect_LevelUp").PlayEffect("Effect_Shenji");

    /// <summary>
    /// CloseSelf is handed to the effect rather than called here, so that the effect can be seen.
    /// </summary>
    private void ShowCallAni() => Child("Effect_Call").PlayEffect("Panellight/linght", CloseSelf);

    private void OnBtnMax()
    {
        isMaxDesc = !isMaxDesc;
        ShowDesc();
    }

    private void OnBtnLvUp()
    {
        if (_isUpgrading || Level >= _row.max_level)
            return;
        SoundManager.Instance.PlayOneShot("ui_totem_levelup");
        int price = GameUtils.GetTreasureLvUpCost(_row.upgrade_cost, Level);
        // The result of the payment serves as the mark: the request is sent only if the stones
        // were taken, and too few leave the button free. TreasureHandler settles the payment when
        // the answer comes.
        _isUpgrading = Prepayments.Instance.Pay<C2S_UpgradeTreature>(TreasurePrices.Stone(_row), price);
        if (_isUpgrading)
            NetManager.Instance.Send(new C2S_UpgradeTreature { id = tId });
        else
            ShowFloatTip(
                _row.is1234 ? LangData.Client("Pve_Stone_Not_Enough") : LangData.Client("Pvp_Stone_Not_Enough")
            );
    }

    /// <summary>
    /// Disabled only when the request went out; a failed attempt leaves the button on.
    /// </summary>
    private void OnBtnCall() => Child<Button>(CallButton).Interactable = !TrySummon(_row, fromPool: true);

    private void OnBtnChange() => PushWithClick<UITreasureList>(UITreasureList.TYPE_CHANGE, pIndex, sIndex);

    private void OnBtnReset() => PushWithClick<UITreasureResetTip>(tId);

    private void OnBtnDecompose()
    {
        UISounds.Click();
        int stones = _row.decompose_stone;
        // The worth is tested first, so a treasure that yields no stones gets the question without
        // a count, whatever its kind.
        string question =
            stones < 1 ? LangData.Client("Decompose_Treasure_Tip")
            : _row.is1234 ? LangData.Client("Decompose_Pve_Treasure_Tip", stones)
            : LangData.Client("Decompose_Pvp_Treasure_Tip", stones);
        PopManager.Instance.ShowTip("", question, Decompose, null);

        void Decompose(string _)
        {
            // Set only once the player confirms, and before sending, so that the answer finds it;
            // cancelling leaves it null.
            decomCount = stones;
            NetManager.Instance.Send(new C2S_DecomposeTreasure { id = tId });
        }
    }
}
