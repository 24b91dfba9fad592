namespace Lanternmarch.LocalServer;

/// <summary>What a new player owns, the count of days played in a row, and renaming.</summary>
public sealed class PlayerFeature : Feature
{
    public override void OnNewPlayer(Turn turn)
    {
        var (tables, player) = (turn.Tables, turn.Player);
        player.SetGold(tables.Const("PLAYER_GOLD_INIT"));
        player.moneyData.money = tables.ConstInt("PLAYER_MONEY_INIT");
        player.moneyData.life = tables.ConstInt("PLAYER_MAX_LIFE");
        player.statisticsData.maxdps = player.statisticsData.gotGold = player.offLineGoldData.num = "0";
        player.statisticsData.continueLoginDays = 1;
    }

    public override void OnLogin(Turn turn)
    {
        var player = turn.Player;
        var daysSinceLogin = turn.Today.DayNumber - turn.DayOf(player.lastLoginTime).DayNumber;
        if (turn.DayOf(player.lastLogoutTime) < turn.Today.AddDays(-1))
            player.statisticsData.continueLoginDays = 1;
        else
            player.statisticsData.continueLoginDays += Math.Max(0, daysSinceLogin);
    }

    public void On(C2S_ChangeName request, Turn turn)
    {
        var verdict = NameRules.Judge(request.name);
        turn.Require(verdict != NameRules.TooShort, RetCode.RET_PLAYER_NAME_TOO_SHORT);
        turn.Require(verdict != NameRules.TooLong, RetCode.RET_PLAYER_NAME_TOO_LONG);
        turn.Require(NameRules.IsPlain(request.name), RetCode.RET_PLAYER_NAME_INVAID);

        var player = turn.Player;
        var name = NameRules.WithSuffix(player, request.name);
        // The name a new player is given may be kept as the first choice; after that a rename must change it.
        var kept = name == player.name && !NameRules.HasChosen(player);
        turn.Require((kept || name != player.name) && !turn.IsNameTaken(name), RetCode.RET_PLAYER_NAME_EXIST);
        turn.Pay(EM_MoneyType.MONEY, NameRules.Price(turn.Tables, player));
        player.name = name;
        player.otherData.changeNum++;
    }
}
