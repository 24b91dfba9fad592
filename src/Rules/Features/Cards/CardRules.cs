namespace Lanternmarch.Rules;

/// <summary>The card collection in a player's record: what is owned, what growing it costs, and granting cards.</summary>
public static class CardRules
{
    public const int TeamSize = 5;

    /// <summary>The equipment that a card is bound to until it is washed.</summary>
    public const int FirstEquipId = 1;

    /// <summary>A card bound to this equipment can be washed no further.</summary>
    public const int LastEquipId = 25;

    /// <summary>The rows of the collection, in table order.</summary>
    public static IEnumerable<Card_info> Collection(GameTables tables) =>
        tables.List<Card_info>().Where(row => row.IsListed);

    public static CardUnitInfo? Find(PlayerInfo player, int id)
    {
        foreach (var card in player.cardData.cards)
            if (card.id == id)
                return card;
        return null;
    }

    /// <summary>The card's record, which is added, as not owned, when the player has none.</summary>
    public static CardUnitInfo Record(GameTables tables, PlayerInfo player, int id)
    {
        if (Find(player, id) is { } known)
            return known;
        var card = new CardUnitInfo
        {
            id = id,
            talent = tables.Require<Card_info>(id).quality,
            equip_id = FirstEquipId,
            xilian_count = 1,
        };
        player.cardData.cards.Add(card);
        return card;
    }

    /// <summary>The card's level; 0 when it is not owned.</summary>
    public static int Level(PlayerInfo player, int id) => Find(player, id)?.level ?? 0;

    /// <summary>The card's talent, or the one it would start with when it is not owned.</summary>
    public static int Talent(GameTables tables, PlayerInfo player, int id) =>
        Find(player, id) is { level: > 0 } card ? card.talent : tables.Require<Card_info>(id).quality;

    public static int EquipId(PlayerInfo player, int id) => Find(player, id)?.equip_id ?? FirstEquipId;

    /// <summary>Every card, owned or not, starts out on the first item; this tells those that a wash has placed.</summary>
    public static bool IsWashed(CardUnitInfo card) =>
        card.level > 0 && (card.equip_id != FirstEquipId || card.xilian_count > 1);

    public static int MaxLevel(GameTables tables) => tables.ConstInt("CARD_LEVEL_MAX");

    public static int MaxTalent(GameTables tables) => tables.Map<Card_talent_info>().Count;

    /// <summary>How many owned cards have at least this talent.</summary>
    public static int CountUpTalent(GameTables tables, PlayerInfo player, int talent) =>
        Owned(tables, player).Count(card => card.talent >= talent);

    public static int CountMaxLevel(GameTables tables, PlayerInfo player)
    {
        int top = MaxLevel(tables);
        return Owned(tables, player).Count(card => card.level >= top);
    }

    public static IEnumerable<CardUnitInfo> Owned(GameTables tables, PlayerInfo player) =>
        player.cardData.cards.Where(card => card.level > 0 && tables.Get<Card_info>(card.id) is { IsCard: true });

    /// <summary>The fragments that going up from a level costs; from level 0 that is composing the card.</summary>
    public static int LevelUpCost(GameTables tables, int id, int fromLevel)
    {
        if (fromLevel < 1)
            return tables.Require<Card_info>(tables.Require<Card_info>(id).frame_id).target_num;
        return fromLevel >= MaxLevel(tables) ? 0 : tables.Require<CardUpLevel_info>(fromLevel).num;
    }

    /// <summary>The card spirit that going up from a talent costs; 0 at the top.</summary>
    public static int TalentUpCost(GameTables tables, int id, int fromTalent)
    {
        if (fromTalent < 1 || fromTalent >= MaxTalent(tables))
            return 0;
        int cost = tables.Require<Card_talent_info>(fromTalent).cost;
        return fromTalent >= tables.Require<Card_info>(id).max_quality ? 2 * cost : cost;
    }

    /// <summary>The price of the next wash, in diamonds or in universal fragments.</summary>
    public static int WashCost(GameTables tables, int washCount, bool inDiamonds) =>
        tables.ConstInt(inDiamonds ? "CARD_CHANGE_EQUIP_MONEY" : "CARD_CHANGE_EQUIP_STONE", washCount);

    public static bool CanReset(GameTables tables, PlayerInfo player, int id) =>
        Level(player, id) >= 2 || Talent(tables, player, id) > tables.Require<Card_info>(id).quality;

    /// <summary>The diamonds that a reset costs.</summary>
    public static int ResetCost(GameTables tables) => tables.ConstInt("CARD_RESET_MONEY_COST");

    /// <summary>What a reset gives back: all that levels and talents cost, but not the price of composing.</summary>
    public static List<ItemInfo> ResetRefund(GameTables tables, PlayerInfo player, int id)
    {
        int fragments = 0;
        for (int level = 1; level < Level(player, id); level++)
            fragments += LevelUpCost(tables, id, level);
        int spirit = 0;
        for (int talent = tables.Require<Card_info>(id).quality; talent < Talent(tables, player, id); talent++)
            spirit += TalentUpCost(tables, id, talent);

        ItemInfo[] refund = [Currency(EM_MoneyType.RUNIC, fragments), Currency(EM_MoneyType.SPIRIT, spirit)];
        return [.. refund.Where(item => item.num > 0)];
    }

    /// <summary>Stones a minute that a card of this level makes in an altar.</summary>
    public static int Output(GameTables tables, int level) => tables.Get<CardUpLevel_info>(level)?.add_exp ?? 0;

    /// <summary>Sets a card's level. Its first level opens its dungeon.</summary>
    public static void SetLevel(GameTables tables, PlayerInfo player, int id, int level)
    {
        var card = Record(tables, player, id);
        if (card.level == 0)
            OpenDungeon(player, id);
        card.level = level;
    }

    /// <summary>What granting copies of a card, or of a fragment item, comes to.</summary>
    public static CardGain Gain(GameTables tables, PlayerInfo player, int id, int count)
    {
        var row = tables.Require<Card_info>(id);
        if (row.IsFragment)
            return new CardGain(row.target_id, IsNew: false, Math.Max(count, 0), FromCopies: false);
        bool isNew = count > 0 && Level(player, id) == 0;
        int spare = Math.Max(isNew ? count - 1 : count, 0);
        return new CardGain(id, isNew, int.CreateSaturating((long)row.target_num * spare), FromCopies: true);
    }

    /// <summary>Grants copies of a card or of a fragment item, and answers the fragments made of spare copies.</summary>
    public static int Grant(GameTables tables, PlayerInfo player, int id, int count)
    {
        var gain = Gain(tables, player, id, count);
        var card = Record(tables, player, gain.CardId);
        if (gain.IsNew)
        {
            card.talent = tables.Require<Card_info>(id).quality;
            SetLevel(tables, player, id, 1);
        }
        card.chip = int.CreateSaturating((long)card.chip + gain.Fragments);
        return gain.FromCopies ? gain.Fragments : 0;
    }

    /// <summary>Whether the ids make a team: at most five owned cards, none twice.</summary>
    public static bool IsTeam(PlayerInfo player, IReadOnlyCollection<int> ids) =>
        ids.Count <= TeamSize && ids.Distinct().Count() == ids.Count && ids.All(id => Level(player, id) > 0);

    /// <summary>A team's five places as a team request names them, 0 for each place left empty.</summary>
    public static (int, int, int, int, int) Places(IReadOnlyList<int> ids)
    {
        int At(int index) => index < ids.Count ? ids[index] : 0;
        return (At(0), At(1), At(2), At(3), At(4));
    }

    /// <summary>Refills one of the record's team lists.</summary>
    public static void SetTeam(List<int> team, IEnumerable<int> ids)
    {
        int[] members = [.. ids];
        team.Clear();
        team.AddRange(members);
    }

    private static void OpenDungeon(PlayerInfo player, int id)
    {
        var dungeons = player.cardFBData.list;
        if (dungeons.Find(dungeon => dungeon.id == id) is { } known)
            known.level = 1;
        else
            dungeons.Add(new CardFBUnitInfo { id = id, level = 1 });
    }

    private static ItemInfo Currency(EM_MoneyType currency, int count) =>
        new()
        {
            type = (int)EM_ItemType.ITEM_MONEY,
            id = (int)currency,
            num = count,
        };
}
