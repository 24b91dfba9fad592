/*
 * Lets the player pick an item and send its stars away, paying with tickets or diamonds.
 * ShowDetails keeps the selection in sIndex and binds the pay buttons to it; a press passes the
 * checks, and Send records the payment, asks the server and blocks the controls. The answer
 * arrives in on_S2C_MagicBatchTransDJ, whose base method either flies stars to the receivers or,
 * after a refusal, goes straight to FinishTransfer. FinishTransfer gives the controls back and
 * redraws the icons and the selection.
 */
namespace Lanternmarch.Client;

/// <summary>Moves stars from one item of equipment to others.</summary>
public sealed class UIStarManage : TransferPanel
{
    private const string SuperButton = "Panel/Btn_Super";
    private const int Columns = 5;
    private const int Pitch = 103;

    private ScrollViewAsync scrollViewAsync = null!;

    protected override DailyCounter Transfers { get; } = new("_star_transfer", GameUtils.DAILY_LIMIT_STAR);
    protected override string LimitText => "Daily_Max_Transfer_Text";
    protected override int ItemCount => Data.GetAllEquipCount();
    protected override Node Field => Child("starList");

    private static EquipData Data => EquipData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Equip/", "UIStarManage");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart() => Debuger.Log("[UIStarManage] OnStart");

    public void OnInit()
    {
        UISounds.Open();
        Debuger.Log("[UIStarManage OnInit]");
        ShowLimit();
        InitToggleBtn();
        InitUI();
        FillCount();
        FillStarList();
    }

    /// <param name="id">The item to show.</param>
    /// <param name="isChange">True for a tap, which selects the item or, if it was selected, none.</param>
    public void ShowDetails(int id, bool isChange)
    {
        SoundManager.Instance.PlayOneShot("ui_card_click");
        // Highlight acts on whatever sIndex holds, so the old icon is dimmed before the selection
        // changes and the new one lit after it.
        Highlight(false);
        if (isChange)
            sIndex = id == sIndex ? 0 : id;
        Highlight(true);

        var selected = sIndex != 0;
        SetVisible("txt1", !selected);
        if (!Data.GetAllEquipConfigs().Keys.Any(item => Data.GetStarLv(item) > 0))
            SetTextValue("txt1", UIStarTrans.HowToEarn());
        SetVisible("ImgEquip", selected);
        SetVisible("Text_Limit", selected);
        if (!selected)
        {
            SetVisible("Panel", false);
            return;
        }

        // From here on id equals sIndex: a tap has just stored it, and FinishTransfer passes
        // sIndex itself.
        ShowSource(Equip_info.Require(id).LangName, Data.GetStarLv(id), Data.GetStarATKRate(id) - 1);
        ShowWays(Wallet.GetStarTrans(), () => ChangeByFree(id), () => ChangeByMoney(id));
        SetTextValue(FreeButton + "/TextNumber", LangData.Client("Magic_Trans", Wallet.GetStarTrans()));
        gameObject.Bind(SuperButton, () => ChangeBySuper(id));
        ShowPrices();
    }

    public void SetAll(bool isSelect)
    {
        UISounds.Click();
        Data.isAll = isSelect;
        TurnOff(TenToggle, when: isSelect);
        ShowPrices();
    }

    public void SetTen(bool isSelect) => SetPart(isSelect, isTen: isSelect);

    public void SetOne(bool isSelect) => SetPart(isSelect, isTen: false);

    /// <summary>
    /// Tickets skip the daily limit, and the answer handler does not count them against it either.
    /// </summary>
    public void ChangeByFree(int id)
    {
        if (MayGive(id))
            Send(id, Data.ChangeFreeCount(id), TransferPayment.Tickets);
    }

    public void ChangeByMoney(int id)
    {
        if (MayGive(id) && CheckDailyLimitOk())
            Send(id, Data.ChangeMoneyCount(id), TransferPayment.Diamonds);
    }

    public void ChangeBySuper(int id)
    {
        // The order matters: Pay comes last, so no diamonds are taken for an item that may not
        // give or when the daily limit is reached.
        if (
            MayGive(id)
            && CheckDailyLimitOk()
            && Prepayments.Instance.Pay<C2S_MagicBatchTransDJ>(EM_MoneyType.MONEY, Data.ChangeSuperCost(id))
        )
            Send(id, Data.ChangeMoneyCount(id), TransferPayment.Super);
    }

    /// <summary>
    /// A non-zero ret becomes an empty list, which ShowAnswer treats as a refusal. sType still
    /// holds the payment stored by the last Send.
    /// </summary>
    public void on_S2C_MagicBatchTransDJ(S2C_MagicBatchTransDJ data) =>
        ShowAnswer(data.ret == 0 ? data.ids : [], counted: sType != TransferPayment.Tickets);

    protected override Vector3 PlaceOf(int id)
    {
        // The grid is centred on the middle of its third row: id 1 lies at (-206, 206), id 7 at
        // (-103, 103) and id 13 at (0, 0).
        var (row, column) = Math.DivRem(id - 1, Columns);
        return new((column - Columns / 2) * Pitch, (Columns / 2 - row) * Pitch, 0);
    }

    /// <summary>
    /// An icon that the list has not built has no node, so the burst falls back to the field.
    /// </summary>
    protected override Node LandingOf(int id) => scrollViewAsync.GetUnit(id) ?? Field;

    protected override void FinishTransfer()
    {
        // The diamond buttons are left out because ShowPrices, reached through ShowDetails,
        // enables them only if the wallet covers the price. This method runs once for each star
        // that lands, so it must bear repetition.
        SetInteractable(true, "btnClose", FreeButton);
        foreach (var (id, unit) in scrollViewAsync.GetAllUnits())
            FillUnit(unit, (int)id);
        // An item that has given its last star is deselected. Passing 0 as a tap clears the
        // selection whatever it was.
        if (sIndex != 0 && Data.GetStarLv(sIndex) > 0)
            ShowDetails(sIndex, false);
        else
            ShowDetails(0, true);
    }

    private static bool MayGive(int id)
    {
        UISounds.Click();
        SoundManager.Instance.PlayOneShot(SoundName.UI_STAR_TRANSFROM);
        if (id == EquipmentRules.LastItem)
            PopManager.Instance.ShowFloatTip(LangData.Client("UIStar_Dont"));

        // The buttons still show while the last stars are in flight.
        return id != EquipmentRules.LastItem && Data.GetStarLv(id) > 0;
    }

    private void InitToggleBtn()
    {
        var all = Child<Toggle>(AllToggle);
        // The saved state is set before SetAll is attached, so restoring it does not count as a
        // click.
        all.IsOn = Data.isAll;
        all.Changed += SetAll;
    }

    /// <summary>
    /// Tapping the current selection leaves none: 0 stays 0, and 4 becomes 0. On the first opening
    /// sIndex is 0, so Highlight does not touch scrollViewAsync, which FillStarList sets only
    /// later.
    /// </summary>
    private void InitUI() => ShowDetails(sIndex, true);

    private void FillCount() => SetTextValue("moneyPanel/txtCost", Data.GetStarAllCount());

    private void FillStarList() =>
        scrollViewAsync = Field.ShowUnits("UI/Equip/EquipIcon", Data.GetAllEquipConfigs().Keys, FillUnit, Columns);

    private void FillUnit(Node unit, int id)
    {
        var starred = Data.GetStarLv(id) > 0;
        EquipmentViews.ShowItem(unit, id);
        unit.Show("Panel_mask", !Data.IsHaveEquip(id));
        unit.Show("ImgGrayFrame", !starred);
        unit.Show("ImgFrame", starred);
        unit.Show("ImgBright", id == sIndex);
        unit.Bind("", () => ShowDetails(id, true));
    }

    private void Highlight(bool on)
    {
        // An icon not built yet is skipped; FillUnit lights it from sIndex when it is built.
        if (sIndex != 0)
            scrollViewAsync.GetUnit(sIndex)?.Show("ImgBright", on);
    }

    private void ShowPrices()
    {
        ShowPrice(MoneyButton, Data.ChangeCost(sIndex));
        ShowPrice(SuperButton, Data.ChangeSuperCost(sIndex));
    }

    private void SetPart(bool isSelect, bool isTen)
    {
        UISounds.Click();
        Data.isTen = isTen;
        TurnOff(AllToggle, when: isSelect);
        ShowPrice(MoneyButton, Data.ChangeCost(sIndex), "-");
    }

    private void Send(int id, int count, TransferPayment payment)
    {
        // Stored before sending, because the answer handler needs it to decide whether the
        // transfer counts towards the daily limit.
        sType = payment;
        NetManager.Instance.Send(
            new C2S_MagicBatchTransDJ
            {
                srcId = id,
                num = count,
                type = (int)payment,
            }
        );
        ShowWaiting();
        SetInteractable(false, "btnClose", MoneyButton, FreeButton, SuperButton);
    }
}
