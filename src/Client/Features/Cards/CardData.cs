using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The player's card collection. It writes through to the record and announces every change.</summary>
public sealed partial class CardData : Singleton<CardData>
{
    private readonly List<PartnerStatusInfo> _levelRewards = [];
    private Dictionary<int, CardState>? _cardStates;

    public bool isFullScreen => true;

    private static GameTables Tables => GameConfigManager.Tables;

    private static PlayerInfo Me => GlobalVar.Me;

    public void Init()
    {
        _levelRewards.Clear();
        Clear();
    }

    /// <summary>Forgets what was worked out from the record.</summary>
    public void Clear() => _cardStates = null;

    public CardUnitInfo GetCardData(int id) => CardRules.Record(Tables, Me, id);

    public int GetIndexById(int id) => Me.cardData.cards.FindIndex(card => card.id == id);

    /// <summary>The number of cards with a record, owned or not.</summary>
    public int GetCount() => Me.cardData.cards.Count;

    public int GetLevel(int id) => CardRules.Level(Me, id);

    public void SetLevel(int id, int value)
    {
        CardRules.SetLevel(Tables, Me, id, value);
        AnnounceGrowth(id);
    }

    public void AddLevel(int id) => SetLevel(id, GetLevel(id) + 1);

    public int GetCardMaxLevel() => CardUpLevel_info.Rows.Length;

    public int GetCardCountMaxLevel() => CardRules.CountMaxLevel(Tables, Me);

    public int GetTalent(int id) => CardRules.Talent(Tables, Me, id);

    public void SetTalent(int id, int value)
    {
        GetCardData(id).talent = value;
        AnnounceGrowth(id);
    }

    public void AddTalent(int id) => SetTalent(id, GetTalent(id) + 1);

    public void InitTalent(int id) => SetTalent(id, Card_info.Require(id).quality);

    /// <summary>The table price of the card's next talent step; see <see cref="GetTalentUpCost"/> for what is paid.</summary>
    public int GetCardQualityCost(int id) => GetCardQualityCostByTalent(GetTalent(id));

    public int GetCardQualityCostByTalent(int talent) => Card_talent_info.Get(talent)?.cost ?? 0;

    /// <summary>The card spirit that the card's next talent step takes; 0 at the top.</summary>
    public int GetTalentUpCost(int id) => CardRules.TalentUpCost(Tables, id, GetTalent(id));

    public int GetCardCountUpTalent(int talent) => CardRules.CountUpTalent(Tables, Me, talent);

    /// <summary>The card's fragments.</summary>
    public int GetCardSuiPian(int id) => CardRules.Find(Me, id)?.chip ?? 0;

    public int GetCardChip(int id) => GetCardSuiPian(id);

    public void SetCardSuiPian(int id, int value)
    {
        GetCardData(id).chip = value;
        SetCardState(id);
        EventManager.Instance.Dispatch(EM_Event.EVT_CARD, id);
    }

    public void AddCardSuiPian(int id, int value)
    {
        if (value < 1)
            return;
        SetCardSuiPian(id, int.CreateSaturating((long)GetCardSuiPian(id) + value));
        _levelRewards.Add(new PartnerStatusInfo { id = id, value = value.ToString(CultureInfo.InvariantCulture) });
        EventManager.Instance.Dispatch(EM_Event.EVT_LEVEL_REWARD);
    }

    public bool CostCardSuiPian(int id, int value)
    {
        if (GetCardSuiPian(id) < value)
            return false;
        SetCardSuiPian(id, GetCardSuiPian(id) - value);
        return true;
    }

    public int GetLevelUpCost(int id, int fromLevel) => CardRules.LevelUpCost(Tables, id, fromLevel);

    public int GetCardSuiPianCost(int id) => GetLevelUpCost(id, GetLevel(id));

    /// <summary>The universal fragments, each of which can stand in for a fragment of any card.</summary>
    public long GetCardWannengHave() => Me.moneyData.runic;

    /// <summary>Turns fragments into the card; false, changing nothing, when there are too few.</summary>
    public bool ComposeCard(int id)
    {
        if (!CostCardSuiPian(id, GetLevelUpCost(id, 0)))
            return false;
        AddCard(id, 1);
        return true;
    }

    /// <summary>Grants copies of a card or of a fragment item, and answers the fragments made of spare copies.</summary>
    public int AddCard(int id, int count)
    {
        var gain = CardRules.Gain(Tables, Me, id, count);
        if (gain.IsNew)
        {
            InitTalent(id);
            AddLevel(id);
        }
        AddCardSuiPian(gain.CardId, gain.Fragments);
        return gain.FromCopies ? gain.Fragments : 0;
    }

    /// <summary>The fragments gained since the list was last emptied.</summary>
    public List<PartnerStatusInfo> GetLevelRewards() => _levelRewards;

    /// <summary>Empties the list of gained fragments.</summary>
    public void SetLevelRewards()
    {
        _levelRewards.Clear();
        EventManager.Instance.Dispatch(EM_Event.EVT_LEVEL_REWARD);
    }

    /// <summary>The equipment that washing has bound the card to.</summary>
    public int GetXilianEquipId(int id) => CardRules.EquipId(Me, id);

    /// <summary>Listeners still read the old equipment, which the wash animation shows until it ends.</summary>
    public void SetXilianEquipId(int id, int value)
    {
        EventManager.Instance.Dispatch(EM_Event.EVT_CARD, id);
        GetCardData(id).equip_id = value;
    }

    public int GetXilianCount(int id) => CardRules.Find(Me, id)?.xilian_count ?? 1;

    public void AddXilianCount(int id) => GetCardData(id).xilian_count++;

    public int GetOutPut(int id) => GetOutPutByLevel(GetLevel(id));

    public int GetOutPutByLevel(int level) => CardRules.Output(Tables, level);

    public Dictionary<int, Card_info> GetAllCardConfigs() => CardRules.Collection(Tables).ToDictionary(row => row.id);

    public List<int> GetCardIds() => [.. CardRules.Collection(Tables).Select(row => row.id)];

    public List<int> GetSortedCardIds() => [.. GetCardIds().OrderByDescending(Rank)];

    /// <summary>The owned cards, strongest first.</summary>
    public List<int> GetSortedFullCardIds() => GetSortedCardIds().FindAll(id => GetLevel(id) > 0);

    /// <summary>Owned cards by combat value, then the others by fragments; ties by talent, then by id.</summary>
    public static int Compare(int id1, int id2) => Instance.Rank(id2).CompareTo(Instance.Rank(id1));

    /// <summary>The stored team of a kind of battle: an altar's own, or else the arena team.</summary>
    public List<int> GetTeam(EM_FightType fightType) =>
        SMData.IsAltarFight(fightType) ? SMData.Instance.GetTeam(fightType) : Me.arenaData.cardList;

    /// <summary>Replaces the arena team.</summary>
    public void SetTeam(IEnumerable<int> cards) => CardRules.SetTeam(Me.arenaData.cardList, cards);

    public int? GetTeamMember(int index) => index < Me.arenaData.cardList.Count ? Me.arenaData.cardList[index] : null;

    public void InitCardStates() => _cardStates = GetCardIds().ToDictionary(id => id, WorkOutState);

    public void SetCardState(int id) => SetCardState(id, WorkOutState(id));

    public void SetCardState(int id, CardState state) => States[id] = state;

    public CardState GetCardState(int id) => States.GetValueOrDefault(id);

    /// <summary>Whether the card button of the main screen should draw the eye.</summary>
    public bool IsShowEffectInMain() =>
        States.ContainsValue(CardState.CanCompose) || States.ContainsValue(CardState.CanRaiseTalent);

    private Dictionary<int, CardState> States
    {
        get
        {
            if (_cardStates is null)
                InitCardStates();
            return _cardStates!;
        }
    }

    private CardState WorkOutState(int id)
    {
        int level = GetLevel(id);
        int spirit = GetTalentUpCost(id);
        if (level > 0 && spirit > 0 && Me.moneyData.spirit >= spirit)
            return CardState.CanRaiseTalent;
        if (GetCardSuiPian(id) < GetCardSuiPianCost(id))
            return CardState.None;
        if (level == 0)
            return CardState.CanCompose;
        return level < CardRules.MaxLevel(Tables) ? CardState.CanLevelUp : CardState.None;
    }

    private (bool Owned, int Worth, int Talent, int Id) Rank(int id)
    {
        bool owned = GetLevel(id) > 0;
        return (owned, owned ? GetCE(id) : GetCardSuiPian(id), GetTalent(id), id);
    }

    private void AnnounceGrowth(int id)
    {
        SetCardState(id);
        EventManager.Instance.Dispatch(EM_Event.EVT_CARD, id);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
    }
}
