/*
 * Limits how often fairies and soul boxes pay. A fairy is announced first, which raises the day's
 * count and sets IsFlying, and its gift can then be claimed once. A box report hands over its
 * gold, and a finished soul box also pays stones if the level is above the last one paid, kept in
 * RunState.
 */
namespace Lanternmarch.LocalServer;

/// <summary>Counts the day's fairies, books their gifts, and pays for soul boxes.</summary>
public sealed class SpriteFeature : Feature
{
    /// <summary>
    /// IsFlying is left alone, so a fairy announced before the change of day can still be claimed
    /// after it.
    /// </summary>
    public override void OnNewDay(Turn turn) => turn.Player.otherData.fairyCount = 0;

    public void On(C2S_FightaddFairy request, Turn turn)
    {
        var other = turn.Player.otherData;
        turn.Require(ProgressFeature.ReachedLevel(turn) >= turn.Tables.ConstInt("FAIRY_OPEN_LEVEL"));
        turn.Require(other.fairyCount < turn.Tables.ConstInt("FAIRY_COUNT_MAX"), RetCode.RET_COUNT_NOT_ENOUGH);
        other.fairyCount++;
        // A flag and not a count: two fairies announced without a claim between them still give
        // one gift.
        turn.State<FairyState>().IsFlying = true;
    }

    public void On(C2S_FightGetFairy request, Turn turn)
    {
        var fairy = turn.State<FairyState>();
        var gift = turn.Require(SpriteRules.FairyGift(turn.Tables, request.em_fairyType));
        turn.Require(fairy.IsFlying, RetCode.RET_REWARD_ALREADY_CLAIM);
        // The client's amount is only compared, and the grant uses the table's gift. A mismatch is
        // refused before the flag drops, so the fairy stays claimable.
        turn.Require(request.value == gift.num);
        fairy.IsFlying = false;
        ItemRules.Grant(turn.Tables, turn.Player, gift, turn.Now);
    }

    /// <summary>The gold of a gold box is the client's to add, and comes with its next report.</summary>
    public S2C_FightGoldBossKill On(C2S_FightGoldBossKill request, Turn turn)
    {
        turn.Require(request.type is SpriteRules.GoldBox or SpriteRules.SoulBox);
        // Stands before the early return so that gold is taken from reports of both box types,
        // finished or not.
        GoldReports.Take(turn, request.t_gold);
        if (request.type == SpriteRules.GoldBox || request.isEnd != 1)
            return new();

        var (level, run) = (ProgressFeature.ReachedLevel(turn), turn.State<RunState>());
        turn.Require(level > turn.Tables.ConstInt("BOX_SOUL_BOSS_OPEN_LEVEL"));
        // After a box paid at level 120, another at 120 is refused and one at 121 pays.
        turn.Require(level > run.LastSoulBox, RetCode.RET_REWARD_ALREADY_CLAIM);
        run.LastSoulBox = level;
        var stones = LevelRules.SoulStoneUnit(turn.Tables, turn.Player, level);
        turn.Player.Earn(EM_MoneyType.STONE, stones);
        return new() { stone = stones };
    }

    private sealed class FairyState
    {
        public bool IsFlying { get; set; }
    }
}
