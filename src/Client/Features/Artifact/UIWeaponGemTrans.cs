/*
 * Shows one cell for each gem and sends requests to move refine levels off the chosen one. OnInit
 * fills the cells and chooses gem 1; after that sIndex holds the choice, which the price and the
 * redraws follow. A click on a payment button runs through Ask and Change, which sends the request
 * and locks the controls until FinishTransfer. Levels are not altered here: WeaponHandler applies
 * the answer to the player's data, and this panel reads them back through WeaponData.
 */
namespace Lanternmarch.Client;

/// <summary>The artifact screen's first tab: moves refine levels from one gem to others.</summary>
public sealed class UIWeaponGemTrans : TransferPanel
{
    /// <summary>
    /// Keyed by gem id, from 1 to ItemCount. GetUnit throws for an id that FillStarList has not yet
    /// entered.
    /// </summary>
    private readonly Dictionary<int, Node> _unitWeapons = [];
    private Button _btnClose = null!;
    private Toggle _toggleSwitch = null!;

    protected override DailyCounter Transfers { get; } = new("_weapon_gem_transfer", GameUtils.DAILY_LIMIT_WEAPON_GEM);
    protected override string LimitText => "Daily_Max_Weapon_Gem_Transfer_Text";
    protected override int ItemCount => Data.maxweaponAdvanceLevel;
    protected override Node Field => Child("panelWeapons");

    private static WeaponData Data => WeaponData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Weapon/", "UIWeaponGemTrans");

    protected override void OnStart()
    {
        Debuger.Log("[UIWeaponGemTrans] OnStart");
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_WEAPON, OnAdvanced);
        ShowArtifact();
    }

    /// <summary>Takes the controls of the host that a transfer locks.</summary>
    public void OnInit(Button btnClose, Toggle switchTab)
    {
        (_btnClose, _toggleSwitch) = (btnClose, switchTab);
        ShowLimit();
        InitToggleBtn();
        FillCount();
        // The cells must exist before OnEquipClick looks up the one for gem 1.
        FillStarList();
        OnEquipClick(1);
    }

    public void SetTen(bool isSelect)
    {
        // Stored before the price is redrawn, because TransCost reads the switch. Turning this one
        // on turns the other off, while turning it off leaves the other alone, so both can be off.
        Data.isTen = isSelect;
        TurnOff(AllToggle, when: isSelect);
        ShowMoneyPrice();
    }

    public void SetAll(bool isSelect)
    {
        Data.isAll = isSelect;
        TurnOff(TenToggle, when: isSelect);
        ShowMoneyPrice();
    }

    /// <summary>
    /// The count is worked out at the click and handed along, so a confirmation given later sends
    /// the amount as it stood then. Tickets limit this count; the diamond count below follows from
    /// the gem's level and the switches alone.
    /// </summary>
    public void ChangeByFree(int id) => Ask(id, Data.ChangeFreeCount(id), TransferPayment.Tickets);

    public void ChangeByMoney(int id) => Ask(id, Data.ChangeMoneyCount(id), TransferPayment.Diamonds);

    public void on_S2C_WeaponBatchTransRefine(S2C_WeaponBatchTransRefine data)
    {
        // An accepted request may still move nothing, and that gets its own message. A refusal
        // also hands ShowAnswer an empty list, but without this tip.
        if (data is { ret: 0, ids.Count: 0 })
            PopManager.Instance.ShowFloatTip(LangData.Client("Weapon_Gem_Nowhere"));
        ShowAnswer(data.ret == 0 ? data.ids : [], counted: true);
        OnEquipClick(sIndex);
    }

    protected override Vector3 PlaceOf(int id) => GetUnit(id).LocalPosition with { Z = 0 };

    protected override Node LandingOf(int id) => GetUnit(id).Child("Image_mask");

    protected override void FinishTransfer()
    {
        // Releases what Change locked, then redraws all cells, since the moved levels may have
        // landed on several gems.
        SetLocked(false);
        foreach (var id in _unitWeapons.Keys)
            RefreshUnit(id);
    }

    private void OnAdvanced(object? level)
    {
        // SetWeaponAdvanceLevel sends the new level with the event. That number is also the id of
        // the gem it unlocks, so after a rise of one level only this cell's lock changes. The cell
        // must already be in _unitWeapons.
        RefreshUnit((int)level!);
        ShowArtifact();
    }

    private void ShowArtifact() => SetImage("imgWeapon", "Sprites/icon/artifact/" + Data.GetWeaponM3d());

    private void InitToggleBtn()
    {
        // The stored switches are restored before the handlers are attached, so restoring them
        // cannot call SetTen or SetAll.
        var (ten, all) = (Child<Toggle>(TenToggle), Child<Toggle>(AllToggle));
        (ten.IsOn, all.IsOn) = (Data.isTen, Data.isAll);
        ten.Changed += SetTen;
        all.Changed += SetAll;
    }

    private void FillCount() => SetTextValue("moneyPanel/txtCost", Data.GetStarAllCount());

    private void FillStarList()
    {
        for (var id = 1; id <= ItemCount; id++)
            FillUnit(_unitWeapons[id] = Field.Child($"WeaponIcon{id}"), id);
    }

    private Node GetUnit(int id) => _unitWeapons[id];

    private void RefreshUnit(int id) => FillUnit(GetUnit(id), id);

    private void FillUnit(Node unit, int id)
    {
        unit.SetImage("imgIcon", Weapon_info.Get(id).icon);
        unit.Show("img_lock", !Data.IsHave(id));
        unit.SetText("plan_star/txtNum", Data.GetGemLv(id));
        unit.Show("E_Xuanzhuan2", id == sIndex);
        unit.Bind("", () => OnEquipClick(id));
        ShowTotalDps();
    }

    private void ShowTotalDps() =>
        SetTextValue(
            "txt1",
            LangData.Client("Share_TotalAttackAdd", GameUtils.Number2Percent(Data.GetTotalWeaponAddRatio(), 1000))
        );

    private void OnEquipClick(int id)
    {
        // Redraws call this with the id already chosen, and those stay silent.
        if (id != sIndex)
            SoundManager.Instance.PlayOneShot("ui_card_click");
        // The old mark goes off before the new one goes on, so choosing the same gem again leaves
        // it marked. On the first call the old index may have no cell, which the lookup tolerates.
        _unitWeapons.GetValueOrDefault(sIndex)?.Show("E_Xuanzhuan2", false);
        GetUnit(sIndex = id).Show("E_Xuanzhuan2", true);

        var (gem, tickets) = (Weapon_info.Get(id), Wallet.GetWeaponRefinement());
        ShowSource(gem.LangName, Data.GetGemLv(id), Data.GetWeaponAddRatio(id));
        SetTextValue("ImgEquip/txtdpss2", Data.GetDpsAddString(gem));
        ShowWays(tickets, () => ChangeByFree(id), () => ChangeByMoney(id));
        SetTextValue(
            FreeButton + "/TextNumber",
            LangData.Client("Money_90022") + LangData.Client("AmountAfterName", $"({tickets})")
        );
        ShowMoneyPrice();
    }

    /// <summary>
    /// Prices the diamond count, which is not capped by the tickets in hand.
    /// </summary>
    private void ShowMoneyPrice() => ShowPrice(MoneyButton, Data.TransCost(sIndex), "-");

    /// <summary>Levels are worth most on the last gem, so taking them from it needs a second word.</summary>
    private void Ask(int id, int count, TransferPayment payment)
    {
        UISounds.Click();
        // Change reads the payment from this field, so it is set before either path leads there.
        sType = payment;
        if (!CheckDailyLimitOk())
            return;
        // Ids start at 1, so ItemCount is the last gem's id: with 10 gems, only id 10 asks first.
        // Declining runs an empty callback, and nothing is sent.
        if (id != ItemCount)
            Change(id, count);
        else
            PopManager.Instance.ShowTip(
                "",
                LangData.Client("Weapon_LastOne_XL_Warning"),
                _ => Change(id, count),
                _ => { }
            );
    }

    private void Change(int id, int count)
    {
        UISounds.Click();
        // Names only the source and the amount; the gems that receive the levels come back as ids
        // in the answer.
        NetManager.Instance.Send(
            new C2S_WeaponBatchTransRefine
            {
                srcId = id,
                num = count,
                type = (int)sType,
            }
        );
        ShowWaiting();
        SetLocked(true);
    }

    private void SetLocked(bool locked)
    {
        _btnClose.Interactable = _toggleSwitch.Interactable = !locked;
        SetInteractable(!locked, MoneyButton, FreeButton);
    }
}
