namespace Lanternmarch.Client;

/// <summary>Shows the pets one by one, sells those that the shop has, and sends an owned one into the fight.</summary>
public sealed class UIBBShow : CompanionPage
{
    /// <summary>Who opened the page.</summary>
    public const int FromPetScreen = 1,
        FromShop = 2;

    /// <summary>Another pet fights now; the id is that of the one before.</summary>
    public const int Switched = 1;

    /// <summary>A pet was bought; the id is its own.</summary>
    public const int Bought = 2;

    /// <summary>A purchase is being asked for; the id is that of the shop row.</summary>
    public const int Requested = 3;

    private SetFightCallBack? cbFight;

    public delegate void SetFightCallBack(int type, int id);

    public int cType { get; private set; } = FromPetScreen;

    protected override int aCount => 4;

    private static PetData Data => PetData.Instance;

    private Pet_info Pet => Pet_info.Require(ShownId);

    protected override void BindListeners()
    {
        base.BindListeners();
        BindListener("ButtonBuy", OnBuyBB);
    }

    protected override void OnStart() => Debuger.Log("[UIBBShow] OnStart");

    public void OnInit(int id, int type, SetFightCallBack? cb = null)
    {
        Debuger.Log($"[UIBBShow OnInit]{id}");
        UISounds.Open();
        (cType, cbFight) = (type, cb);
        Browse(Pet_info.GetAllIdList(), id);
    }

    /// <summary>The shop's handler has taken the price and granted the pet by now.</summary>
    public void on_S2C_ShopBuy(S2C_ShopBuy data)
    {
        CloseWaiting();
        if (data.ret != 0)
            return;
        Refresh();
        cbFight?.Invoke(Bought, ShownId);
    }

    protected override void InitBtn()
    {
        ShowChoice(Data.isHaveBB(ShownId), ShownId == Data.GetCurPartnerId(), Data.IsNeedBuy(ShownId));
        if (Shop_info.Get(Data.GetShopIDById(ShownId)) is not { } offer)
            return;
        SetTextValue("ButtonBuy/Txt", $"-{offer.price}");
        Child<Button>("ButtonBuy").Interactable = MoneyData.Instance.GetMoney() >= offer.price;
    }

    protected override void FillUI()
    {
        var status = Data.isHaveBB(ShownId) ? GetAddTypeStr(Pet) : Pet.LangText("desc_source");
        SetTextValue("txt_name", Pet.LangName);
        SetTextValue("Text", status);
        SetVisible("Text", status != "");
        if (Child("RawImage_BB").Get<ModelPet>() is { } model)
            model.SetPet(Pet.m3d);
        else
            Child("RawImage_BB").Add<ModelPet>().SetUp(17, Pet.m3d, true);
    }

    protected override void FillBBInfo(Node unit, int line)
    {
        var pet = Pet;
        switch (line)
        {
            case 1:
                ShowLine(unit, pet.LangDesc, Data.GetAddTypeIcon(pet.a_type));
                break;
            case 2:
                var bonus = Percent.Of(Data.GetBossAdd(pet.five_element, pet.id));
                ShowLine(
                    unit,
                    LangData.Client($"BB_Pro_Hurt_{pet.five_element}", bonus),
                    Data.GetElementIcon(pet.five_element)
                );
                break;
            case 3:
                ShowLine(unit, pet.click == 0 ? null : LangData.Client("BB_Click_Num", pet.click), Data.GetClickIcon());
                break;
            default:
                var passive =
                    pet.b_type == PetBonus.None ? null : LangData.Client($"BB_Up_Type_{pet.b_type}", pet.b_num / 100);
                ShowLine(unit, passive, Data.GetUpTypeIcon(pet.b_type));
                break;
        }
    }

    protected override void MakeCurrent()
    {
        var previous = Data.GetCurPartnerId();
        Data.SwitchPartner(ShownId);
        cbFight?.Invoke(Switched, previous);
    }

    /// <summary>When the pet next earns its reward, and how much; empty for a pet that earns none.</summary>
    private static string GetAddTypeStr(Pet_info pet)
    {
        var key = $"BB_Add_Type_{pet.a_type}";
        string Amount(int stage) => Data.GetAddRewardStr(pet.a_type, pet.a_value, stage);
        int NextStage() => Data.GetRewardLv(pet.level_start, pet.level_step);
        return pet.a_type switch
        {
            PetReward.RebirthDamage => LangData.Client(key, Amount(0)),
            PetReward.Stars => LangData.Client(key, Data.GetOnceRewardLv(pet.level_start, pet.level_step), Amount(0)),
            PetReward.Gold => LangData.Client(key, NextStage()),
            PetReward.SoulStones => LangData.Client(key, NextStage(), Amount(NextStage())),
            _ => "",
        };
    }

    private void OnBuyBB()
    {
        SoundManager.Instance.PlayOneShot("ui_buy_item");
        var shopId = Data.GetShopIDById(ShownId);
        cbFight?.Invoke(Requested, shopId);
        NetManager.Instance.Send(new C2S_ShopBuy { id = shopId });
        ShowWaiting();
    }
}
