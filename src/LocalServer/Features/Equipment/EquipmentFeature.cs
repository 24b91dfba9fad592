namespace Lanternmarch.LocalServer;

/// <summary>Takes note of equipment levels, and decides where stars go.</summary>
public sealed class EquipmentFeature : Feature
{
    public override void OnNewPlayer(Turn turn) => EquipmentRules.OnReborn(turn.Player);

    // The client offers only the items that the record lists.
    public override void OnLogin(Turn turn)
    {
        foreach (var row in turn.Tables.List<Equip_info>())
            EquipmentRules.Unit(turn.Player, row.id);
    }

    public override void OnNewDay(Turn turn) => turn.State<TransfersToday>().Stars = 0;

    /// <summary>The gold in this report is seconds old; the progress reports carry the balance.</summary>
    public void On(C2S_MagicItemLevelUp request, Turn turn)
    {
        var player = turn.Player;
        var item = EquipmentRules.Unit(player, turn.Require(turn.Tables.Get<Equip_info>(request.id)).id);
        turn.Require(item.id == EquipmentRules.FirstItem || EquipmentRules.Level(player, item.id - 1) > 0);
        turn.Require(request.level >= item.level && request.level <= EquipmentRules.HighestLevel);

        var levels = request.level - item.level;
        GoldReports.Spend(turn, EquipmentRules.LevelUpCost(turn.Tables, player, item.id, levels, item.level));
        player.statisticsData.magicGotLevel = Saturating.Add(player.statisticsData.magicGotLevel, levels);
        turn.State<LevelsBought>().Equipment += levels;
        item.level = request.level;
    }

    public S2C_MagicBatchDJ On(C2S_MagicBatchDJ request, Turn turn)
    {
        // The client counts a star as its stage reaches it, the server as the stage's report arrives: a request that
        // comes between the two places what is held, and the client keeps the rest for the report to bring.
        var held = (int)Math.Min(turn.Player.Balance(EM_MoneyType.STAR), int.MaxValue);
        turn.Require(request.num > 0 && held > 0, RetCode.RET_ITEM_NOT_ENOUGH);
        var answer = new S2C_MagicBatchDJ();
        answer.ids.AddRange(turn.Spend(EM_MoneyType.STAR, Math.Min(request.num, held), OwnedItems(turn.Player)));
        EquipmentRules.AddStars(turn.Player, answer.ids);
        return answer;
    }

    public S2C_MagicBatchTransDJ On(C2S_MagicBatchTransDJ request, Turn turn)
    {
        var payment = (TransferPayment)request.type;
        turn.Require(Enum.IsDefined(payment));
        turn.Require(request.srcId != EquipmentRules.LastItem);
        turn.Require(request.num > 0 && request.num <= EquipmentRules.Stars(turn.Player, request.srcId));

        if (payment == TransferPayment.Tickets)
        {
            turn.Pay(EM_MoneyType.STAR_TRANS, request.num);
        }
        else
        {
            turn.Require(
                ++turn.State<TransfersToday>().Stars <= DailyLimits.StarTransfers,
                RetCode.RET_BUY_TIMES_LIMIT
            );
            turn.Pay(EM_MoneyType.MONEY, (long)request.num * EquipmentRules.StarTransferPrice(turn.Tables, payment));
        }

        var answer = new S2C_MagicBatchTransDJ { srcId = request.srcId, type = request.type };
        answer.ids.AddRange(turn.Scatter(request.num, Targets(turn.Player, request.srcId, payment)));
        EquipmentRules.Unit(turn.Player, request.srcId).star -= request.num;
        EquipmentRules.AddStars(turn.Player, answer.ids);
        return answer;
    }

    private static int[] OwnedItems(PlayerInfo player) =>
        [.. player.magicData.magics.Where(item => item.level > 0).Select(item => item.id)];

    /// <summary>
    /// Stars go to the other items owned, those of a super transfer only to better ones. With no such item they
    /// wait on the one after the source.
    /// </summary>
    private static int[] Targets(PlayerInfo player, int source, TransferPayment payment)
    {
        var targets = Array.FindAll(
            OwnedItems(player),
            id => payment == TransferPayment.Super ? id > source : id != source
        );
        return targets.Length > 0 ? targets : [source + 1];
    }
}
