namespace Lanternmarch.Rules;

/// <summary>What others see of a player: the looks and the progress, and one of the player's card teams.</summary>
public static class PlayerDetails
{
    /// <param name="team">The cards shown, which also give the power shown.</param>
    public static PlayerDetailInfo Of(GameTables tables, PlayerInfo player, IEnumerable<int> team)
    {
        var ids = team.Where(id => id != 0).ToList();
        var details = new PlayerDetailInfo
        {
            id = player.id,
            name = player.name,
            gender = player.gender,
            rank = player.arenaData.todayRank,
            max_level = player.statisticsData.maxLevel,
            familiar_id = player.familiarData.curId,
            fight_value = CardPowerRules.TeamCE(tables, player, ids),
            login_time = player.lastLoginTime,
            max_dps = player.statisticsData.maxdps,
            reborn_time = player.statisticsData.rebornTimes,
            journey_stone = player.moneyData.journeyStone,
        }.Looking(tables, player);
        details.partner_list.AddRange(player.partnerData.ownlist);
        details.card_list.AddRange(
            ids.Select(id => new CardSimpleInfo
            {
                id = id,
                level = CardRules.Level(player, id),
                talent = CardRules.Talent(tables, player, id),
            })
        );
        return details;
    }
}
