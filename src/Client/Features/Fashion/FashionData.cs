namespace Lanternmarch.Client;

/// <summary>The hero's outfits: those owned and worn, their bonuses, and the server's offers while the screen is open.</summary>
public sealed class FashionData : Singleton<FashionData>
{
    /// <summary>An outfit that costs more than this is a premium one.</summary>
    private const int PremiumPrice = 2000;

    private readonly Dictionary<int, int> serverFashionPowers = [];
    private List<FashionUnitInfo>? _serverFashionUnitInfos;
    private List<int> _serverFashionIds = [];
    private double? _totalPVPAddRatio;

    private static GameTables Tables => GameConfigManager.Tables;
    private static PlayerInfo Me => GlobalVar.Me;

    public int GetCurFashionId() => Me.fashionData.curId;

    public void SetCurFashionId(int id)
    {
        Me.fashionData.curId = id;
        EventManager.Instance.Dispatch(EM_Event.EVT_FASHION, id);
    }

    public bool IsHaveFashion(int id) => FashionRules.Owns(Me, id);

    public int GetFashionCount() => Me.fashionData.ownList.Count;

    public List<int> GetHaveFashionIds() => [.. Me.fashionData.ownList];

    public void AddFashion(int id)
    {
        FashionRules.Grant(Me, id);
        Reset(null);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }

    public double GetPVEAddRatio(int id) => Row(id).add_value - 1;

    public double GetPVPAddRatio(int id) => Row(id).pvp_add_value / 10000.0;

    public double GetTotalPVEAddRatio() => CalcTotalPVEAddRatio();

    public double GetTotalPVPAddRatio() => _totalPVPAddRatio ??= CalcTotalPVPAddRatio();

    /// <summary>Forgets the cached total.</summary>
    public void Reset(object? param) => _totalPVPAddRatio = null;

    public string GetFashionM3d() => Row(GetCurFashionId()).m3d;

    public string GetFashionWeaponM3d() => Row(GetCurFashionId()).weapon_m3d;

    public bool IsAdvFashion() => Row(GetCurFashionId()).price > PremiumPrice;

    public bool HasNew() => Me.fashionData.newId != 0 && !IsHaveFashion(Me.fashionData.newId);

    public bool IsShowNewInMain() =>
        HasNew() && Me.levelData.maxLevel >= GameConst_info.GetIntValue("HOLIDAY_OPEN_LEVEL");

    /// <summary>Takes the server's offers, less the hidden ones, and puts them in the order of the list.</summary>
    public void SetFashionUnitInfos(S2C_FashionLoad data)
    {
        var offers = _serverFashionUnitInfos = data.fashionInfos;
        offers.RemoveAll(offer => Fashion_info.Get(offer.id, ignoreReview: true).IsHidden);
        serverFashionPowers.Clear();
        foreach (var offer in offers)
            serverFashionPowers[offer.id] = CalcFashionPower(offer);
        _serverFashionIds = offers.ConvertAll(offer => offer.id);
        _serverFashionIds.Sort(Compare);
    }

    public void CleartFashionUnitInfos()
    {
        _serverFashionUnitInfos = null;
        _serverFashionIds = [];
        serverFashionPowers.Clear();
    }

    public List<int> GetServerFashionIds() => _serverFashionIds;

    public List<FashionUnitInfo>? GetFashionUnitInfos() => _serverFashionUnitInfos;

    public FashionUnitInfo? GetFashionUnitInfo(int id) => _serverFashionUnitInfos?.Find(offer => offer.id == id);

    /// <summary>0 without a sale; negative when the sale has run out.</summary>
    public int GetSaleLeftTime(int id) =>
        GetFashionUnitInfo(id) is { is_sale: 1 } offer ? offer.sale_end_time - TimeUtils.Instance.serverTime : 0;

    /// <summary>0 for an outfit that is not sold.</summary>
    public int GetPrice(int id) =>
        GetFashionUnitInfo(id) is not { } offer ? 0
        : GetSaleLeftTime(id) >= 1 ? offer.sale_price
        : offer.price;

    /// <summary>An offer's place in the list, higher first: what can be had, then what is owned, then what is to come.</summary>
    public int CalcFashionPower(FashionUnitInfo info)
    {
        const int Nudge = 10000;
        var owned = IsHaveFashion(info.id);
        var sold = GetPrice(info.id) >= 1;
        return info.id
            + (owned ? 0 : 1000000)
            + (info.is_open_soon == 1 ? -9000000 : 0)
            + (sold ? 0 : -Nudge)
            + (info.is_new == 1 ? Nudge : 0)
            + (info.id == GetCurFashionId() ? Nudge : 0)
            + (sold && !owned && info.is_sale == 1 ? Nudge : 0);
    }

    public int Compare(int id1, int id2) => serverFashionPowers[id2] - serverFashionPowers[id1];

    private static double CalcTotalPVEAddRatio() => FashionRules.DpsRatio(Tables, Me, Row);

    private static double CalcTotalPVPAddRatio() => FashionRules.PvpRatio(Tables, Me, Row);

    private static Fashion_info Row(int id) => Fashion_info.Get(id, ignoreReview: false);
}
