namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents climb the light and dark treasures as a person does who wants their places on the treasure rankings: the
/// rifts that their stage has opened pay them each night, they open the places of the two groups that their stage
/// reaches while their keys allow, summon a treasure of the kind for an empty place, set it there and level the
/// treasures placed with the night's starglass.
/// </summary>
/// <remarks>
/// Nobody watches a resident's rift night, so it is not fought: each open rift pays what a night of its battles pays,
/// as many of them won as chance has it, which is the rift's own award for that share.
/// </remarks>
public sealed class TreasureHabit : Habit
{
    /// <summary>The most nights that a resident's first start pays, however long ago it began.</summary>
    private const int PastNights = 28;

    /// <summary>The most nights that one visit pays, for one who was away for long.</summary>
    private const int NightsAway = 7;

    /// <summary>A summons only while the keys run to this many times its price, as the places cost keys too.</summary>
    private const int KeysToSpare = 2;

    private static readonly int[] Groups = [TreasureRules.Pvp1Group, TreasureRules.Pvp2Group];

    public override void OnNewResident(Resident resident)
    {
        Nights(resident, PastNights);
        Climb(resident);
    }

    public override void Act(Resident resident)
    {
        Nights(resident, NightsAway);
        Climb(resident);
    }

    /// <summary>Pays the nights since the last one paid, up to so many.</summary>
    private static void Nights(Resident resident, int most) =>
        resident.Edit(turn =>
        {
            var paid = turn.State<ResidentRiftNights>();
            var night = RiftFeature.LastNight(turn);
            if (paid.night >= night)
                return;
            var began = Math.Max(turn.Player.registerTime, paid.night);
            var nights = Math.Clamp((night - began) / 86400 + 1, 1, most);
            paid.night = night;
            List<ItemInfo> awards = [];
            foreach (var row in turn.Tables.List<Rift_info>())
            {
                if (!RiftRules.IsOpen(turn.Tables, turn.Player, row.level))
                    continue;
                for (var i = 0; i < nights; i++)
                {
                    // Each night's chance is its own, so that paying it leaves the resident's other draws as they were.
                    var chance = new Random(
                        unchecked((int)(turn.Player.id * 1_000_003 + (night / 86400 - i) * 31 + row.level))
                    );
                    var wins = chance.Next(RiftRules.Opponents + 1);
                    awards.AddRange(RiftRules.Awards(row, wins, RiftRules.Opponents, chance));
                }
            }
            if (awards.Count > 0)
                ItemRules.Grant(turn.Tables, turn.Player, ItemRules.Merge(awards), turn.Now);
        });

    private static void Climb(Resident resident)
    {
        if (!FunctionRules.HasReached(resident.Tables, resident.Player, "TREASURE_OPEN_LEVEL"))
            return;
        foreach (var index in Groups)
        {
            OpenPlace(resident, index);
            Fill(resident, index);
        }
        Upgrade(resident);
    }

    /// <summary>Opens the group's next place once the stage reaches it, while the keys pay for it.</summary>
    private static void OpenPlace(Resident resident, int index)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        var group = player.riftData.slots.Find(group => group.index == index);
        var place = group?.slots.IndexOf(TreasureRules.LockedSlot) ?? -1;
        if (
            place < 0
            || group!.slots.Contains(TreasureRules.EmptySlot)
            || tables.Get<Slot_info>(place) is not { } row
            || player.statisticsData.maxLevel < row.level_required
            || player.Balance(EM_MoneyType.RIFT_KEY) < TreasurePrices.Keys(row.cost)
        )
            return;
        resident.Ask(new C2S_RiftAdvanceSlot { slot = index });
    }

    /// <summary>Sets the best unplaced treasure of the group's kind in its first empty place, summoning one if none is owned.</summary>
    private static void Fill(Resident resident, int index)
    {
        var tables = resident.Tables;
        var group = resident.Player.riftData.slots.Find(group => group.index == index);
        var place = group?.slots.IndexOf(TreasureRules.EmptySlot) ?? -1;
        if (place < 0)
            return;
        var kind = TreasureRules.KindOfGroup(index);
        var best = Unplaced(resident, kind);
        if (best == null)
        {
            var lacking = tables
                .List<Treasure_info>()
                .Where(row =>
                    row.treasureType == kind && row.summon == 1 && TreasureRules.Find(resident.Player, row.id) == null
                )
                .MinBy(row => TreasurePrices.Keys(row.summon_add_cost));
            if (
                lacking == null
                || resident.Player.Balance(EM_MoneyType.RIFT_KEY)
                    < KeysToSpare * TreasurePrices.Keys(lacking.summon_add_cost)
                || !resident.Ask(new C2S_SummonTreature { base_id = lacking.id, addition = true })
            )
                return;
            best = Unplaced(resident, kind);
        }
        if (best != null)
            resident.Ask(
                new C2S_TreasureSlot
                {
                    id = best.id,
                    slot = index,
                    subslot = place + 1,
                }
            );
    }

    private static Treasure? Unplaced(Resident resident, int kind)
    {
        var player = resident.Player;
        var placed = player.riftData.slots.SelectMany(group => group.slots).ToHashSet();
        return player
            .treasureData.treasures.Where(treasure =>
                !placed.Contains(treasure.id)
                && resident.Tables.Get<Treasure_info>(treasure.base_id)?.treasureType == kind
            )
            .MaxBy(treasure => (treasure.level, treasure.base_id));
    }

    /// <summary>Every level of the placed light and dark treasures that the starglass pays for, the lowest first.</summary>
    private static void Upgrade(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        var left = player.Balance(EM_MoneyType.RIFT_PVP_STONE);
        var placed = Groups
            .SelectMany(index => TreasureRules.Placed(player, index, index))
            .Select(treasure => (treasure, row: tables.Get<Treasure_info>(treasure.base_id)))
            .Where(pair => pair.row != null)
            .OrderBy(pair => pair.treasure.level)
            .ToList();
        var upgrades = new List<object>();
        foreach (var (treasure, row) in placed)
        {
            for (var level = treasure.level; level < row!.max_level; level++)
            {
                var price = TreasurePrices.Upgrade(row.upgrade_cost, level);
                if (price > left)
                    break;
                left -= price;
                upgrades.Add(new C2S_UpgradeTreature { id = treasure.id });
            }
        }
        resident.AskAll(upgrades);
    }
}

/// <summary>The last rift night that paid a resident, whose nights are not fought.</summary>
public sealed class ResidentRiftNights
{
    /// <summary>The fight time of that night, in seconds since 1970; 0 before the first.</summary>
    public int night;
}
