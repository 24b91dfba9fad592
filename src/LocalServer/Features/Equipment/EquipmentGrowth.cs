namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: buys the next items and the levels of the items and the pets that the gold pays for.
/// </summary>
public sealed class EquipmentGrowth : GrowthStep
{
    public override int Order => 20;

    /// <summary>
    /// Spends gold on the next item as soon as it pays, then on the cheapest next levels of an item or of the pets,
    /// as many at a time as a third of the gold buys, and then reports the balance.
    /// </summary>
    public override void Grow(Resident resident)
    {
        var player = resident.Player;
        // The sums raise the levels of the record that they read the prices from, which is put back as it was before
        // the purchases are asked: a copy of the record cost a decoding of all of it.
        var (units, owned, ownedPets) = (
            player.magicData.magics,
            player.magicData.magics.Count,
            player.runicData.level
        );
        var levels = units.ConvertAll(unit => unit.level);
        List<object> purchases;
        try
        {
            purchases = LevelUps(resident.Tables, player);
        }
        finally
        {
            units.RemoveRange(owned, units.Count - owned);
            for (int unit = 0; unit < owned; unit++)
                units[unit].level = levels[unit];
            player.runicData.level = ownedPets;
        }
        resident.AskAll(purchases);
    }

    /// <summary>The level-ups that the gold buys, cheapest first, and the report of the balance that they leave;
    /// it raises the levels of the record that it is given as it goes.</summary>
    private static List<object> LevelUps(GameTables tables, PlayerInfo player)
    {
        const int MostAtOnce = 1024;
        var gold = player.Gold();
        var items = new Dictionary<int, int>();
        int ownedPets = player.runicData.level;
        int pets = ownedPets;
        BigInteger Cost(int item, int levels) =>
            item == 0
                ? PetRules.LevelUpCost(tables, player, levels)
                : EquipmentRules.LevelUpCost(tables, player, item, levels, EquipmentRules.Level(player, item));

        // A new item is taken as soon as its first level pays, as a person takes the one that the list offers next:
        // levels of the old ones, cheaper one by one, would otherwise use up the purchases of an act while the gold
        // piles up, and the last items would never be owned.
        for (
            int item = FirstUnowned(tables, player);
            item != 0 && Cost(item, 1) is var first && first <= gold;
            item = FirstUnowned(tables, player)
        )
        {
            gold -= first;
            EquipmentRules.Unit(player, item).level = items[item] = 1;
        }

        // An item's next level costs the same until it or the pets, which lower every item's price, are bought.
        var next = new Dictionary<int, BigInteger>();
        for (int bought = 0; bought < GrowingHabit.Purchases; bought++)
        {
            var (price, item) = CheapestItem(tables, player, next);
            if (PetRules.LevelUpCost(tables, player, 1) is var petPrice && petPrice < price)
                (price, item) = (petPrice, 0);
            if (gold < price)
                break;
            int levels = 1;
            while (levels < MostAtOnce && Cost(item, 2 * levels) * 3 <= gold)
                levels *= 2;
            price = levels == 1 ? price : Cost(item, levels);
            gold -= price;
            if (item == 0)
            {
                player.runicData.level = pets += levels;
                next.Clear();
            }
            else
            {
                EquipmentRules.Unit(player, item).level = items[item] = EquipmentRules.Level(player, item) + levels;
                next.Remove(item);
            }
        }

        var purchases = new List<object>();
        foreach (var (item, level) in items)
            purchases.Add(
                new C2S_MagicItemLevelUp
                {
                    id = item,
                    level = level,
                    t_gold = gold.ToEString(),
                }
            );
        if (pets > ownedPets)
            purchases.Add(new C2S_MagicRunicLevelUp { level = pets, t_gold = gold.ToEString() });
        purchases.Add(
            new C2S_FightRefresh
            {
                curLevel = player.levelData.maxLevel,
                isEnd = 0,
                t_gold = gold.ToEString(),
            }
        );
        return purchases;
    }

    /// <summary>The item that the list offers next, after the last one owned; 0 when every item is owned.</summary>
    private static int FirstUnowned(GameTables tables, PlayerInfo player)
    {
        foreach (var row in tables.List<Equip_info>())
        {
            if (EquipmentRules.Level(player, row.id) == 0)
                return row.id == EquipmentRules.FirstItem || EquipmentRules.Level(player, row.id - 1) > 0 ? row.id : 0;
        }
        return 0;
    }

    /// <summary>The next level of the owned items, or of the first item not yet owned; item 0 when there is none.</summary>
    /// <param name="next">The prices of items' next levels counted before, which still hold.</param>
    private static (BigInteger Price, int Item) CheapestItem(
        GameTables tables,
        PlayerInfo player,
        Dictionary<int, BigInteger> next
    )
    {
        (BigInteger Price, int Item)? best = null;
        foreach (var row in tables.List<Equip_info>())
        {
            int level = EquipmentRules.Level(player, row.id);
            if (row.id != EquipmentRules.FirstItem && EquipmentRules.Level(player, row.id - 1) == 0)
                break;
            if (!next.TryGetValue(row.id, out var price))
                next[row.id] = price = EquipmentRules.LevelUpCost(tables, player, row.id, 1, level);
            if (best == null || price < best.Value.Price)
                best = (price, row.id);
        }
        return best!.Value;
    }
}
