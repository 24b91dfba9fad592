using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The pet screen: the pets and their shared level, among the entries to the other ways of growing stronger.</summary>
/// <remarks>A row's id is a letter for its kind and a number that its filler is given.</remarks>
public sealed partial class UIBB : UpgradeTab
{
    private const string TreasureRow = "m1";
    private const string HorseRow = "h1";
    private const string FashionRow = "z1";
    private const string RebornRow = "r1";
    private const string FamiliarRow = "f25000";
    private const string SkillRow = "s1";
    private const string CardBuffRow = "g13";
    private const string StoneBuffRow = "g17";

    protected override UpgradeChoices Choices => Data.Choices;

    private static PetData Data => PetData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/BB/", "UIBB");

    protected override void OnStart()
    {
        base.OnStart();
        tweenComp.SetCloseFunc(OnBtnClose);
    }

    public void OnInit()
    {
        Listen(EM_Event.EVT_DPS, UpdateATKInfo);
        Listen(EM_Event.EVT_PARTNER, UpdateATKInfo);
        Listen(EM_Event.EVT_MAX_LEVEL, UpdateATKInfo);
        Listen(EM_Event.EVT_MAIN_MENU_CLEAR, OnBtnClose);
        RefreshOn(FamiliarRow, EM_Event.EVT_FAMILIAR);
        RefreshOn(RebornRow, EM_Event.EVT_CUR_LEVEL, EM_Event.EVT_REBORN);
        RefreshOn(
            HorseRow,
            EM_Event.EVT_MAX_LEVEL,
            EM_Event.EVT_HORSE,
            EM_Event.EVT_HORSE_LEVEL,
            EM_Event.EVT_HORSE_LEVEL_STONE,
            EM_Event.EVT_HORSE_ADVANCE_STONE
        );
        RefreshOn(TreasureRow, EM_Event.EVT_TREASURE_DOT);
        RefreshOn(FashionRow, EM_Event.EVT_FASHION);

        FillSwitchRate();
        FillATKInfo();
        InitBBUI();
        TimeUtils.Instance.SetTimer(gameObject, 1, _ => OnTimer(), isLoop: true);
    }

    public void on_S2C_ShopBuy(S2C_ShopBuy data)
    {
        CloseWaiting();
        if (data.ret != 0 || Shop_info.Get(data.id) is not { } goods)
            return;
        if (goods.type_get == (int)ShopGoods.Pet)
            OnChangeBB(goods.reward_value);

        // Every price in diamonds is now measured against a smaller balance.
        scrollViewAsync.RefreshAll();
        PopManager.Instance.ShowFloatTip(LangData.Client("Shop_Buy_Succ"));
    }

    protected override void OnBtnClose()
    {
        UISounds.Close();
        CloseSelf();
    }

    private static string PetRow(int id) => $"p{id}";

    private static int NumberOf(string row) => int.Parse(row.AsSpan(1), CultureInfo.InvariantCulture);

    private void InitBBUI()
    {
        string[] entries =
        [
            TreasureRow,
            HorseRow,
            FashionRow,
            RebornRow,
            FamiliarRow,
            SkillRow,
            CardBuffRow,
            StoneBuffRow,
        ];
        scrollViewAsync.SetCols(1);
        scrollViewAsync.SetDatas(Pet_info.GetAllIdList().Select(PetRow).Concat(entries).ToList());
        scrollViewAsync.SetCreator<string>(row => GameUtils.LoadObject("UI/BB/", KindOf(row).Template));
        scrollViewAsync.SetHandler<string>((unit, row) => KindOf(row).Fill(unit, NumberOf(row)));
        scrollViewAsync.SetCompare<string>((a, b) => PlaceOf(a) - PlaceOf(b));
        scrollViewAsync.Sort();
    }

    private (string Template, int Place, Action<Node, int> Fill) KindOf(string row) =>
        row[0] switch
        {
            'm' => ("TreasureUnit", 50000, (unit, _) => PetScreenEntries.FillTreasure(unit)),
            'h' => ("HorseUnit", 100000, (unit, _) => PetScreenEntries.FillHorse(unit)),
            'z' => ("FashionUnit_bb", 200000, (unit, _) => PetScreenEntries.FillFashion(unit)),
            'g' => ("BBShopUnit2", 250000, PetScreenEntries.FillBuff),
            'r' => ("SkillUnit", 300000, (unit, _) => PetScreenEntries.FillReborn(unit)),
            'f' => ("BeautyUnit", 400000, (unit, _) => PetScreenEntries.FillFamiliar(unit)),
            's' => ("SkillUnit2", 500000, (unit, _) => PetScreenEntries.FillSkill(unit)),
            _ => ("BBUnit", 450000, FillParenerUnit),
        };

    private int PlaceOf(string row) => row == PetRow(Data.GetCurPartnerId()) ? 0 : KindOf(row).Place + NumberOf(row);

    private void RefreshOn(string row, params EM_Event[] events)
    {
        foreach (var evt in events)
            Listen(evt, () => scrollViewAsync.Refresh(row));
    }

    private void OnTimer()
    {
        if (FightingUnit is { } pet)
            ShowPrice(pet.Child(LevelUpButton), Data.GetLvUpCost(Choices.Step));
        foreach (var row in (ReadOnlySpan<string>)[CardBuffRow, StoneBuffRow])
        {
            if (scrollViewAsync.GetUnit(row) is { } buff)
                PetScreenEntries.ShowBuffTime(buff, NumberOf(row));
        }
    }
}
