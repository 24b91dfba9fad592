/*
 * Manages the treasures a player owns and the groups of slots they are set in. A slot holds a
 * treasure id, EmptySlot or LockedSlot, and has to be opened before a treasure can be set in it.
 * Handlers find their target through Group, ReachedPlace, Owned and Unplaced, which refuse bad
 * requests, then change the player data and push the result. The offer in treasure_baseIds is
 * drawn for a new player and again each day, and limits what can be summoned without the addition
 * price.
 */
namespace Lanternmarch.LocalServer;

/// <summary>The day's treasure offer, the slot groups, and every change to a treasure.</summary>
/// <remarks>The screens redraw from their stores when an answer arrives, so each change is pushed before it.</remarks>
public sealed class TreasureFeature : Feature
{
    public override void OnNewPlayer(Turn turn)
    {
        int places = turn.Tables.List<Slot_info>().Length;
        for (int index = 1; index <= TreasureRules.GroupCount; index++)
        {
            // Groups are numbered from 1, and each starts with its first place open and the rest
            // locked: five rows in Slot_info give one empty and four locked places.
            var group = new RiftSlot { index = index, slots = { TreasureRules.EmptySlot } };
            group.slots.AddRange(Enumerable.Repeat(TreasureRules.LockedSlot, places - 1));
            turn.Player.riftData.slots.Add(group);
        }
        DrawOffer(turn);
    }

    public override void OnNewDay(Turn turn)
    {
        DrawOffer(turn);
        var offer = new S2C_TreasureRefresh();
        offer.treasure_baseIds.AddRange(turn.Player.treasureData.treasure_baseIds);
        turn.Push(offer);
    }

    public void On(C2S_RiftAdvanceSlot request, Turn turn)
    {
        var group = Group(turn, request.slot);
        // Finds the first locked place, so places open in order. When none is locked this is -1,
        // and ReachedPlace refuses it for want of a row.
        int place = group.slots.IndexOf(TreasureRules.LockedSlot);
        // ReachedPlace runs before Pay, as its row gives the price, so a place beyond the player's
        // level is refused before keys are charged.
        turn.Pay(EM_MoneyType.RIFT_KEY, TreasurePrices.Keys(ReachedPlace(turn, place).cost));
        group.slots[place] = TreasureRules.EmptySlot;
        turn.PushBefore(new OPRiftSlot { updates = { group } });
    }

    public void On(C2S_SummonTreature request, Turn turn)
    {
        turn.Require(FunctionRules.HasReached(turn.Tables, turn.Player, "TREASURE_OPEN_LEVEL"));
        var row = turn.Require(turn.Tables.Get<Treasure_info>(request.base_id));
        // With addition set, any treasure marked for summoning can be had at summon_add_cost;
        // without it, only one in the day's offer, at summon_cost.
        turn.Require(request.addition ? row.summon == 1 : turn.Player.treasureData.treasure_baseIds.Contains(row.id));
        turn.Pay(EM_MoneyType.RIFT_KEY, TreasurePrices.Keys(request.addition ? row.summon_add_cost : row.summon_cost));
        var treasure = turn.Require(TreasureRules.Grant(turn.Tables, turn.Player, row.id, turn.Random));
        turn.PushBefore(new OPTreasure { adds = { treasure } });
    }

    public void On(C2S_UpgradeTreature request, Turn turn)
    {
        var (treasure, row) = Owned(turn, request.id);
        turn.Require(treasure.level < row.max_level);
        // Priced from the level before the raise. TreasureGrowth and TreasureHabit queue several
        // of these requests after adding up the same prices, so each request has to raise exactly
        // one level.
        turn.Pay(TreasurePrices.Stone(row), TreasurePrices.Upgrade(row.upgrade_cost, treasure.level));
        treasure.level++;
        turn.PushBefore(new OPTreasure { updates = { treasure } });
    }

    public void On(C2S_TreasureSlot request, Turn turn)
    {
        var (treasure, row) = Unplaced(turn, request.id);
        var group = Group(turn, request.slot);
        // The request counts places from 1 and the table from 0: subslot 1 looks up row 0, and
        // subslot 0 is refused for want of a row. The row's level then serves as the index into
        // the group.
        int place = ReachedPlace(turn, request.subslot - 1).level;
        // A place that already holds a treasure passes. The new id overwrites the old one, whose
        // treasure stays owned but unplaced.
        turn.Require(place < group.slots.Count && group.slots[place] != TreasureRules.LockedSlot);
        turn.Require(row.treasureType == TreasureRules.KindOfGroup(group.index));
        group.slots[place] = treasure.id;
        turn.PushBefore(new OPRiftSlot { updates = { group } });
    }

    public void On(C2S_DecomposeTreasure request, Turn turn)
    {
        var (treasure, row) = Unplaced(turn, request.id);
        // A levelled treasure has to be reset first, which refunds its levels and brings it back
        // to 1.
        turn.Require(treasure.level == 1 && !row.is1234);
        turn.Player.treasureData.treasures.Remove(treasure);
        turn.Player.Earn(EM_MoneyType.RIFT_PVP_STONE, row.decompose_stone);
        turn.PushBefore(new OPTreasure { removes = { treasure.id } });
    }

    public void On(C2S_ResetTreasure request, Turn turn)
    {
        var (treasure, row) = Unplaced(turn, request.id);
        turn.Require(treasure.level > 1);
        turn.Pay(EM_MoneyType.MONEY, TreasurePrices.Reset(turn.Tables, row));
        // The refund is worked out from the current level, so it has to come before the level is
        // set to 1.
        ItemRules.Grant(turn.Tables, turn.Player, TreasurePrices.Refund(row, treasure.level), turn.Now);
        treasure.level = 1;
        turn.PushBefore(new OPTreasure { updates = { treasure } });
    }

    /// <summary>Offers one of the treasures that the player lacks, by their weights; none when all are owned.</summary>
    private static void DrawOffer(Turn turn)
    {
        var offers = turn.Player.treasureData.treasure_baseIds;
        offers.Clear();
        var lacking = Array.FindAll(
            turn.Tables.List<Treasure_info>(),
            row => row.summon == 1 && TreasureRules.Find(turn.Player, row.id) is null
        );
        // When nothing is lacking the sum is 0, Next(0) gives 0, and the search below finds no
        // row, so the offer stays empty.
        int roll = turn.Random.Next(lacking.Sum(row => row.summon_weight));
        // The lambda lowers roll row by row until it falls below 0, so it relies on Find going in
        // order and stopping at the first match. With weights 10, 30 and 60, a roll of 35 becomes
        // 25, then -5, and draws the second. A row of weight 0 is never drawn.
        if (Array.Find(lacking, row => (roll -= row.summon_weight) < 0) is { } drawn)
            offers.Add(drawn.id);
    }

    private static RiftSlot Group(Turn turn, int index) =>
        turn.Require(turn.Player.riftData.slots.Find(group => group.index == index));

    /// <summary>
    /// Takes a place counted from 0 and holds it to the player's maxLevel in statisticsData, both
    /// when it is opened and when a treasure is set in it.
    /// </summary>
    private static Slot_info ReachedPlace(Turn turn, int place)
    {
        var row = turn.Require(turn.Tables.Get<Slot_info>(place));
        turn.Require(turn.Player.statisticsData.maxLevel >= row.level_required);
        return row;
    }

    private static (Treasure Treasure, Treasure_info Row) Owned(Turn turn, long id)
    {
        var treasure = turn.Require(turn.Player.treasureData.treasures.Find(owned => owned.id == id));
        return (treasure, turn.Tables.Require<Treasure_info>(treasure.base_id));
    }

    /// <summary>
    /// Searches the slots of all groups, so a treasure set anywhere can be neither set again,
    /// decomposed nor reset, and no slot is left with the id of a removed treasure.
    /// </summary>
    private static (Treasure Treasure, Treasure_info Row) Unplaced(Turn turn, long id)
    {
        turn.Require(!turn.Player.riftData.slots.Exists(group => group.slots.Contains(id)));
        return Owned(turn, id);
    }
}
