namespace Lanternmarch.LocalServer;

/// <summary>
/// A step of a resident's growth, after each climb of <see cref="GrowingHabit"/>: draws, levels and sets its treasures.
/// </summary>
public sealed class TreasureGrowth : GrowthStep
{
    public override int Order => 100;

    /// <summary>Draws the day's treasures, levels those it has, and sets them in the first place of their group.</summary>
    public override void Grow(Resident resident)
    {
        if (!FunctionRules.HasReached(resident.Tables, resident.Player, "TREASURE_OPEN_LEVEL"))
            return;
        foreach (var offered in resident.Player.treasureData.treasure_baseIds.ToList())
            resident.Ask(new C2S_SummonTreature { base_id = offered, addition = false });
        var player = resident.Player;
        resident.AskAll(Upgrades(resident.Tables, player));
        var placed = player.riftData.slots.SelectMany(group => group.slots).ToHashSet();
        foreach (
            var group in player
                .riftData.slots.Where(group => group.slots.FirstOrDefault() == TreasureRules.EmptySlot)
                .ToList()
        )
        {
            var unplaced = player.treasureData.treasures.Where(treasure => !placed.Contains(treasure.id));
            foreach (var treasure in unplaced.OrderByDescending(treasure => treasure.level).ToList())
            {
                if (
                    resident.Ask(
                        new C2S_TreasureSlot
                        {
                            id = treasure.id,
                            slot = group.index,
                            subslot = 1,
                        }
                    )
                )
                {
                    placed.Add(treasure.id);
                    break;
                }
            }
        }
    }

    /// <summary>Up to five levels of each treasure, while the stones of its kind pay for them.</summary>
    private static List<object> Upgrades(GameTables tables, PlayerInfo player)
    {
        var stones = new Dictionary<EM_MoneyType, long>();
        var upgrades = new List<object>();
        foreach (var treasure in player.treasureData.treasures)
        {
            if (tables.Get<Treasure_info>(treasure.base_id) is not { } row)
                continue;
            var stone = TreasurePrices.Stone(row);
            var left = stones.TryGetValue(stone, out var kept) ? kept : player.Balance(stone);
            for (int level = treasure.level; level < Math.Min(treasure.level + 5, row.max_level); level++)
            {
                var price = TreasurePrices.Upgrade(row.upgrade_cost, level);
                if (price > left)
                    break;
                left -= price;
                upgrades.Add(new C2S_UpgradeTreature { id = treasure.id });
            }
            stones[stone] = left;
        }
        return upgrades;
    }
}
