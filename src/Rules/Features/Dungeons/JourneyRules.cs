namespace Lanternmarch.Rules;

/// <summary>
/// The journey dungeon: one ladder of levels climbed apart in three difficulties, each level guarded by a team whose
/// strength the level and the difficulty multiply, and paid in journey stones and the first item of the level's box.
/// </summary>
public static class JourneyRules
{
    public const int Difficulties = 3;

    /// <summary>The journey stones of a won fight at a strength of 1.</summary>
    private const float BaseStones = 20;

    /// <summary>The levels of the ladder.</summary>
    public static int MaxLevel(GameTables tables) => tables.List<JourneyFb_info>().Length;

    /// <summary>The levels cleared in a difficulty; 0 for a difficulty that the record does not count.</summary>
    public static int Cleared(CardFBDataInfo dungeons, int hard) =>
        hard >= 1 && hard <= dungeons.levels.Count ? dungeons.levels[hard - 1] : 0;

    /// <summary>The level fought and raided next in a difficulty: the one after the cleared ones, the last once all are.</summary>
    public static int ShownLevel(GameTables tables, CardFBDataInfo dungeons, int hard) =>
        Math.Min(Cleared(dungeons, hard) + 1, MaxLevel(tables));

    /// <summary>How much stronger than its cards a level's team fights in a difficulty.</summary>
    public static float Rate(JourneyFb_info level, JourneyHard_info hard) => level.rate * hard.rate;

    /// <summary>The journey stones of a won fight in a difficulty; twenty for one that the table lacks.</summary>
    public static int Stones(GameTables tables, int hard) =>
        Stones(tables.Get<JourneyHard_info>(hard) is { } row ? row.rate : 1);

    /// <summary>The journey stones of a won fight at a difficulty's strength, rounded half to even.</summary>
    public static int Stones(float rate) => (int)MathF.Round(BaseStones * rate, MidpointRounding.ToEven);

    /// <summary>The first item of a level's box: what both its fight and its raid pay beside the stones.</summary>
    public static ItemInfo? BoxItem(GameTables tables, JourneyFb_info level) =>
        Box_info.OfBox(tables, level.box_id)?.Contents.FirstOrDefault();

    /// <summary>
    /// What a won fight or a raid of a level pays: the difficulty's journey stones and the level's box item, both twice
    /// while the double-reward holiday runs.
    /// </summary>
    public static List<ItemInfo> Reward(GameTables tables, JourneyFb_info level, int hard, bool doubled)
    {
        var times = doubled ? 2 : 1;
        List<ItemInfo> items = [ItemRules.Money(EM_MoneyType.JOURNEY_STONE, Stones(tables, hard) * times)];
        if (BoxItem(tables, level) is { } item)
            items.Add(
                new ItemInfo
                {
                    type = item.type,
                    id = item.id,
                    num = item.num * times,
                }
            );
        return items;
    }

    /// <summary>The cards of a level's team, each at least of the level's talent.</summary>
    public static List<CardSimpleInfo> Cards(GameTables tables, JourneyFb_info level) =>
        [
            .. level
                .Team.Where(place => place.Id > 0)
                .Select(place => new CardSimpleInfo
                {
                    id = place.Id,
                    level = Math.Max(place.Level, 1),
                    talent = Math.Max(tables.Require<Card_info>(place.Id).quality, level.talent),
                }),
        ];

    /// <summary>A level's team as the side of a battle, at the strength of its difficulty.</summary>
    public static FightRoleInfo Guards(GameTables tables, JourneyFb_info level, JourneyHard_info hard, string name)
    {
        var cards = Cards(tables, level);
        var rate = Rate(level, hard);
        var attribute = CardPowerRules.ListedTeamAttribute(tables, cards, rate, rate);
        var summary = new PlayerSimpleInfo
        {
            name = name,
            max_level = level.id,
            fashion_id = level.fashion_id,
            horse_advance_level = level.horse_id,
            value = FightUtil.caculateFightValue(attribute, single: true),
        };
        return FightReports.Side(summary, cards, attribute);
    }
}
