/*
 * Works out the attributes and combat values of cards and teams, nearly all of it by handing the
 * game tables and the player's record to CardPowerRules or RecordStats. Single cards go through
 * GetStats, where isMyCard decides whether the player's record takes part, and the single-value
 * getters read its result. Only the static GetCE stores what it works out, on the shared Instance;
 * the rest ask the rules again at each call.
 */
namespace Lanternmarch.Client;

public sealed partial class CardData
{
    /// <summary>
    /// An entry depends on the four numbers in its key and on the tables, so changes to the
    /// player's record do not make it stale.
    /// </summary>
    private readonly Dictionary<string, int> _cardCECache = [];

    /// <summary>A card's attributes; with the player's own bonuses when <paramref name="isMyCard"/> is set.</summary>
    public CardStats GetStats(int id, int level, int talent, bool isMyCard) =>
        isMyCard
            ? RecordStats.CardAttributes(Tables, Me, id, level, talent)
            : CardPowerRules.Stats(Tables, id, level, talent);

    /// <summary>
    /// Each of these four getters builds the whole CardStats for one number; a caller that needs
    /// several should call GetStats once.
    /// </summary>
    public double GetHP(int id, int level, int talent, bool isMyCard) => GetStats(id, level, talent, isMyCard).Hp;

    public double GetAP(int id, int level, int talent, bool isMyCard) => GetStats(id, level, talent, isMyCard).Attack;

    public double GetDefence(int id, int level, int talent, bool isMyCard) =>
        GetStats(id, level, talent, isMyCard).Defence;

    public double GetSpeed(int id, int level, int talent, bool isMyCard) => GetStats(id, level, talent, isMyCard).Speed;

    /// <summary>The combat value of one card.</summary>
    public int GetCE(int id, int level, int talent, bool isMyCard) =>
        level < 1 ? 0 : CardPowerRules.CE(GetStats(id, level, talent, isMyCard));

    public int GetCE(int id) => CardPowerRules.CE(Tables, Me, id);

    /// <summary>The attack points of four given numbers.</summary>
    public static int GetCE(double hp, double attack, double crit, double dodge)
    {
        string key = GetCardAttrKey(hp, attack, crit, dodge);
        if (!Instance._cardCECache.TryGetValue(key, out int points))
            Instance._cardCECache[key] = points = EconomyRules.CardAttackPoint(Tables, hp, attack, crit, dodge);
        return points;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every device: 100, 20, 0.5 and 0.1
    /// give "100_20_0.5_0.1".
    /// </summary>
    public static string GetCardAttrKey(double hp, double attack, double crit, double dodge) =>
        FormattableString.Invariant($"{hp}_{attack}_{crit}_{dodge}");

    public int GetTotalCE() => CardPowerRules.TotalCE(Tables, Me);

    public FightAttribute GetTeamFightAttribute(IEnumerable<int> ids) => RecordStats.TeamAttributes(Tables, Me, ids);

    public int GetTeamCE(IEnumerable<int> ids) => RecordStats.TeamFightValue(Tables, Me, ids);

    public FightAttribute GetTeamFightAttributeByCardList(
        IEnumerable<CardSimpleInfo?> cardList,
        float rate,
        float hit_attr_rate
    ) => CardPowerRules.ListedTeamAttribute(Tables, cardList, rate, hit_attr_rate);

    /// <summary>
    /// The listed cards are first merged into one attribute set, and the combat value is taken from
    /// that set, not summed card by card.
    /// </summary>
    public int GetTeamCEByCardList(IEnumerable<CardSimpleInfo?> cardList, float rate, float hit_attr_rate) =>
        FightUtil.caculateFightValue(GetTeamFightAttributeByCardList(cardList, rate, hit_attr_rate), single: true);

    public int GetFightLevelByFightValue(int fightValue) => CardPowerRules.FightLevel(Tables, fightValue);

    public double GetDpsAddByFightLevel(int level) => CardPowerRules.DpsAddOfFightLevel(Tables, level);

    public BigInteger GetDpsAddRatio() => CardPowerRules.DpsAddRatio(Tables, Me);

    /// <summary>The bonus that a card of this level gives its equipment.</summary>
    public float AddMagicRatio(int id, int level) => CardPowerRules.EquipRatioOfCard(Tables, id, level);

    public float AddMagicRatio(int id) => AddMagicRatio(id, GetLevel(id));

    public float AddMagicRatioByEquip(int equipId) => CardPowerRules.EquipRatio(Tables, Me, equipId);
}
