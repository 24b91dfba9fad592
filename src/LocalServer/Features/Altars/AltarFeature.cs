namespace Lanternmarch.LocalServer;

/// <summary>
/// The three altars: the stones their teams make, their levels and capacity, and the daily robberies. The client
/// applies level-ups and purchases itself and then reports them; this side checks and applies the same rules.
/// </summary>
public sealed class AltarFeature : Feature
{
    public override void OnNewPlayer(Turn turn)
    {
        foreach (var type in AltarRules.Types)
        {
            var altar = AltarRules.Info(turn.Player, type);
            altar.level = 1;
            altar.maxNum = turn.Tables.Require<SmLevel_info>(1).capability;
            altar.cdTime = turn.Now;
        }
        OnNewDay(turn);
    }

    public override void OnNewDay(Turn turn)
    {
        turn.Player.altarData.robNum = turn.Tables.ConstInt("SM_ATTACK_TIMES");
        turn.Player.altarData.reset = turn.Tables.ConstInt("SM_ATTACK_RESET_TIMES");
    }

    /// <summary>Fixes the stones made so far, so that the client counts on from the same moment.</summary>
    public S2C_AltarLoadInfo On(C2S_AltarLoadInfo request, Turn turn)
    {
        var type = RequireType(turn, request.em_altarType);
        return Snapshot(type, Settle(turn, type));
    }

    /// <summary>The stones and experience of an altar, from which the client counts on.</summary>
    internal static S2C_AltarLoadInfo Snapshot(EM_AltarType type, AltarInfo altar) =>
        new()
        {
            em_altarType = (int)type,
            exp = altar.exp,
            cur_num = altar.stoneNum,
            cd_time = altar.cdTime,
        };

    /// <summary>Turns every stone that the altar holds into experience, once it is full enough.</summary>
    public S2C_AltarAddExp On(C2S_AltarAddExp request, Turn turn)
    {
        var altar = Settle(turn, RequireType(turn, request.em_altarType));
        turn.Require(AltarRules.IsReady(turn.Tables, altar.stoneNum, altar.maxNum), RetCode.RET_ITEM_NOT_ENOUGH);
        altar.exp += altar.stoneNum;
        altar.stoneNum = 0;
        return new() { em_altarType = request.em_altarType };
    }

    public S2C_AltarLevelUp On(C2S_AltarLevelUp request, Turn turn)
    {
        var altar = AltarRules.Info(turn.Player, RequireType(turn, request.em_altarType));
        turn.Require(AltarRules.CanLevelUp(turn.Tables, altar), RetCode.RET_ITEM_NOT_ENOUGH);
        altar.exp -= AltarRules.LevelUpExp(turn.Tables, altar.level);
        altar.level++;
        return new() { em_altarType = request.em_altarType };
    }

    public S2C_AltarUpLimit On(C2S_AltarUpLimit request, Turn turn)
    {
        var altar = AltarRules.Info(turn.Player, RequireType(turn, request.em_altarType));
        turn.Require(AltarRules.CanRaiseCapacity(turn.Tables, altar));
        turn.Pay(EM_MoneyType.MONEY, AltarRules.CapacityCost(turn.Tables, altar.exnum));
        altar.maxNum += AltarRules.CapacityStep(turn.Tables);
        altar.exnum++;
        return new() { em_altarType = request.em_altarType };
    }

    public void On(C2S_AltarResetRobTimes request, Turn turn)
    {
        var altars = turn.Player.altarData;
        turn.Require(altars.reset >= 1, RetCode.RET_BUY_TIMES_LIMIT);
        turn.Pay(EM_MoneyType.MONEY, AltarRules.RobPurchaseCost(turn.Tables));
        altars.robNum += AltarRules.RobPurchaseAttempts(turn.Tables);
        altars.reset--;
    }

    /// <summary>
    /// Replaces an altar's team. The stones of the old team are counted first, since the new one makes them at another
    /// pace. A card serves one altar at a time, and only the player's own cards serve.
    /// </summary>
    public void On(C2S_AltarChangeGroup request, Turn turn)
    {
        var type = RequireType(turn, request.em_altarType);
        int[] slots = [request.group1, request.group2, request.group3, request.group4, request.group5];
        var ids = slots.Where(id => id != 0).ToList();
        turn.Require(ids.Count > 0 && ids.Distinct().Count() == ids.Count);
        foreach (var id in ids)
        {
            turn.Require(CardRules.Find(turn.Player, id) is { level: > 0 });
            turn.Require(!AltarRules.IsInOtherTeam(turn.Player, type, id));
        }
        var altar = Settle(turn, type);
        CardRules.SetTeam(altar.cardList, ids);
    }

    /// <summary>Counts the stones made up to now into the altar, and production on from now.</summary>
    internal static AltarInfo Settle(Turn turn, EM_AltarType type)
    {
        var altar = AltarRules.Info(turn.Player, type);
        altar.stoneNum = AltarRules.Stones(turn.Tables, turn.Player, type, turn.Now);
        altar.cdTime = Math.Max(altar.cdTime, turn.Now);
        return altar;
    }

    internal static EM_AltarType RequireType(Turn turn, int altarType)
    {
        var type = (EM_AltarType)altarType;
        turn.Require(AltarRules.Types.Contains(type));
        turn.Require(AltarRules.IsOpen(turn.Tables, turn.Player, type));
        return type;
    }
}
