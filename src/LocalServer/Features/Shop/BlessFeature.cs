namespace Lanternmarch.LocalServer;

/// <summary>The two blessings: levels bought with blessing currency, and charge above the highest VIP level exchanged for it.</summary>
public sealed class BlessFeature : Feature
{
    public override void OnNewPlayer(Turn turn) => EnsureRecords(turn);

    public override void OnLogin(Turn turn) => EnsureRecords(turn);

    public void On(C2S_UpgradeBless request, Turn turn)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        var row = turn.Require(tables.Get<Bless_info>(request.base_id));
        turn.Require(VipRules.Level(player) >= row.vip, RetCode.RET_MONEY_CHARGE_NOT_ENOUGH);
        var blessing = turn.Require(BlessRules.Level(player, row.id));
        var cost = BlessRules.Cost(tables, row, blessing.level);
        turn.Require(cost != null, RetCode.RET_BUY_TIMES_LIMIT);
        turn.Pay(EM_MoneyType.BLESS_EXP, cost.Value);
        blessing.level++;
        // The screen redraws on the answer, so the new level goes first.
        turn.PushBefore(new OPBlessLevel { updates = { blessing } });
    }

    /// <summary>The client names the amount it has computed; it must be the whole surplus that the record shows.</summary>
    public void On(C2S_ExchangeBless request, Turn turn)
    {
        var player = turn.Player;
        var surplus = BlessRules.Surplus(turn.Tables, player);
        turn.Require(surplus > 0 && request.vip_exp == surplus);
        player.totalCharge -= surplus;
        player.Earn(EM_MoneyType.BLESS_EXP, surplus);
    }

    private static void EnsureRecords(Turn turn)
    {
        var player = turn.Player;
        player.blessData ??= new();
        foreach (var row in turn.Tables.List<Bless_info>())
        {
            if (BlessRules.Level(player, row.id) == null)
                player.blessData.levels.Add(new BlessLevel { base_id = row.id });
        }
    }
}
