namespace Lanternmarch.Rules;

/// <summary>What others see of a player before they fight him: his looks, his progress and one of his card teams.</summary>
public static class PlayerDetails
{
    public static PlayerDetailInfo Of(GameTables tables, PlayerInfo player, IEnumerable<int> team)
    {
        var ids = team.ToList();
        var details = new PlayerDetailInfo
        {
            id = player.id,
            name = player.name,
            gender = player.gender,
            rank = player.arenaData.todayRank,
            max_level = player.levelData.maxLevel,
            fashion_id = player.fashionData.curId,
            horse_level = player.horseData.horseLevel,
            horse_advance_level = player.horseData.horseAdvanceLevel,
            weapon_advance_level = player.weaponData.weapon_advance_level,
            fight_value = CardPowerRules.TeamCE(tables, player, ids),
            login_time = player.lastLoginTime,
            max_dps = "0",
        };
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
