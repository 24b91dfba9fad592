namespace Lanternmarch.Rules;

/// <summary>What a card dungeon's difficulty pays.</summary>
public static class DungeonRules
{
    /// <summary>The difficulties of a card's dungeon.</summary>
    public const int MaxDifficulty = 30;

    /// <summary>The universal fragments in a reward of that base amount, once more for every thousand stages.</summary>
    public static int RunicAmount(PlayerInfo player, long count) =>
        int.CreateSaturating(Saturating.Multiply(count, Math.Max(1, player.statisticsData.maxLevel / 1000)));

    /// <summary>
    /// Gives every card of the collection its dungeon in the record, open at the first difficulty once the card is owned,
    /// so that a client that looks up any card's dungeon finds the one that the server keeps.
    /// </summary>
    public static void CompleteDungeons(GameTables tables, PlayerInfo player)
    {
        var dungeons = player.cardFBData.list;
        foreach (var row in CardRules.Collection(tables))
            if (!dungeons.Exists(dungeon => dungeon.id == row.id))
                dungeons.Add(new CardFBUnitInfo { id = row.id, level = CardRules.Level(player, row.id) > 0 ? 1 : 0 });
    }

    /// <summary>
    /// The fragments of a difficulty: the count of the first item of its reward box, whose id is the row's box with a
    /// 1 written after it. A count may give a range ("5|10"); its first number is the one shown and paid.
    /// </summary>
    public static int Fragments(GameTables tables, CardFb_info row)
    {
        if (!int.TryParse(row.box_id + "1", out var boxId) || Box_info.OfBox(tables, boxId) is not { } box)
            return 0;
        var (_, _, count) = ItemRules.Split(box.item_info.Split(',')[0]);
        return int.TryParse(count.Split('|')[0], out var fragments) ? fragments : 0;
    }

    /// <summary>The guards of a dungeon's level as a side of a battle, shown at the level's stage.</summary>
    public static FightRoleInfo Guards(GameTables tables, DungeonRow row, string name)
    {
        var cards = row
            .Team.Where(place => place.Id != 0)
            .Select(place => new CardSimpleInfo
            {
                id = place.Id,
                level = Math.Max(place.Level, 1),
                talent = 1,
            })
            .ToList();
        var attribute = CardPowerRules.ListedTeamAttribute(tables, cards);
        var summary = new PlayerSimpleInfo
        {
            name = name,
            max_level = row.max_level,
            value = FightUtil.caculateFightValue(attribute, single: true),
        };
        return FightReports.Side(summary, cards, attribute);
    }
}
