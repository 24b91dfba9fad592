/*
 * Handles the artifact's gem refining, gem transfers, advances and advance stone purchases as
 * separate requests. Refining and transferring share one path: each draws target ids from the gems
 * that the present advance level unlocks, hands them to ArtifactRules.Refine and returns the same
 * ids to the client. Raising the advance level through C2S_WeaponAdvanceOne therefore widens the
 * targets of later requests. Transfers also count against a daily number kept in TransfersToday,
 * which OnNewDay sets back to zero.
 */
namespace Lanternmarch.LocalServer;

/// <summary>Decides the artifact's advances and where gem levels go.</summary>
public sealed class ArtifactFeature : Feature
{
    public override void OnLogin(Turn turn)
    {
        foreach (var row in turn.Tables.List<Weapon_info>())
            ArtifactRules.Gem(turn.Player, row.id);
    }

    public override void OnNewDay(Turn turn) => turn.State<TransfersToday>().Gems = 0;

    /// <summary>The popup also asks with no gems at all, and gets an empty answer.</summary>
    public S2C_WeaponBatchRefine On(C2S_WeaponBatchRefine request, Turn turn)
    {
        turn.Require(request.num >= 0);
        var answer = new S2C_WeaponBatchRefine();
        answer.ids.AddRange(turn.Spend(EM_MoneyType.WEAPON_GEM, request.num, UnlockedGems(turn)));
        ArtifactRules.Refine(turn.Player, answer.ids);
        return answer;
    }

    /// <summary>While only one gem is unlocked nothing can move, and nothing is charged.</summary>
    public S2C_WeaponBatchTransRefine On(C2S_WeaponBatchTransRefine request, Turn turn)
    {
        var payment = (TransferPayment)request.type;
        turn.Require(payment is TransferPayment.Diamonds or TransferPayment.Tickets);
        // The source must hold at least the levels asked for, so the subtraction below cannot take
        // it under zero.
        turn.Require(request.num > 0 && request.num <= ArtifactRules.GemLevel(turn.Player, request.srcId));

        var answer = new S2C_WeaponBatchTransRefine { srcId = request.srcId, type = request.type };
        answer.ids.AddRange(turn.Scatter(request.num, Array.FindAll(UnlockedGems(turn), id => id != request.srcId)));
        // Returning here, before the counter is raised, keeps an empty transfer from using up one
        // of the day's transfers.
        if (answer.ids.Count == 0)
            return answer;

        // Counts requests, not levels: moving 1 level or 10 uses one transfer. The count is raised
        // before the comparison, so exactly GemTransfers of them pass in a day.
        turn.Require(++turn.State<TransfersToday>().Gems <= DailyLimits.GemTransfers, RetCode.RET_BUY_TIMES_LIMIT);
        if (payment == TransferPayment.Tickets)
            turn.Pay(EM_MoneyType.WEAPON_REFINEMENT, request.num);
        else
            turn.Pay(EM_MoneyType.MONEY, (long)request.num * ArtifactRules.GemTransferPrice(turn.Tables));
        ArtifactRules.Gem(turn.Player, request.srcId).level -= request.num;
        ArtifactRules.Refine(turn.Player, answer.ids);
        return answer;
    }

    public S2C_WeaponAdvanceOne On(C2S_WeaponAdvanceOne request, Turn turn)
    {
        // The row of the present level holds the price and the odds of leaving it, so the highest
        // level is refused below.
        var row = turn.Require(turn.Tables.Get<Weapon_info>(ArtifactRules.AdvanceLevel(turn.Tables, turn.Player)));
        turn.Require(row.id < ArtifactRules.MaxAdvanceLevel(turn.Tables));
        turn.Require(turn.Player.levelData.maxLevel >= row.level);
        turn.Pay(EM_MoneyType.WEAPON_ADVANCE_STONE, row.adv_count);

        var weapon = turn.Player.weaponData;
        var attempt = AdvanceAttempt.Roll(
            turn.Random,
            row.adv_success_rate,
            weapon.bless_value,
            row.adv_bless_add,
            row.bless
        );
        // Stored on both outcomes: a failure keeps the raised bless, a success sets it to 0. With
        // bless 90, a gain of 10 and a cap of 100, the attempt succeeds whatever the roll.
        weapon.bless_value = attempt.Bless;
        if (attempt.Success)
            weapon.weapon_advance_level = row.id + 1;
        return new() { is_success = attempt.Success ? 1 : 0, bless_value = attempt.Bless };
    }

    public S2C_WeaponBuyAdvanceStone On(C2S_WeaponBuyAdvanceStone request, Turn turn)
    {
        turn.Require(request.count > 0);
        turn.Pay(EM_MoneyType.MONEY, (long)request.count * ArtifactRules.StonePrice(turn.Tables));
        turn.Player.Earn(EM_MoneyType.WEAPON_ADVANCE_STONE, request.count);
        return new() { count = request.count };
    }

    /// <summary>
    /// Gem ids run from 1 to the advance level, so level 3 unlocks gems 1, 2 and 3.
    /// </summary>
    private static int[] UnlockedGems(Turn turn) =>
        [.. Enumerable.Range(1, ArtifactRules.AdvanceLevel(turn.Tables, turn.Player))];
}
