namespace Lanternmarch.LocalServer;

/// <summary>Shows any player of the server to any other: the looks and the progress, nothing that is the owner's alone.</summary>
public sealed class PlayerDetailFeature : Feature
{
    public S2C_ArenaLoadPlayerInfo On(C2S_ArenaLoadPlayerInfo request, Turn turn)
    {
        var other = turn.Require(turn.Other(request.player_id)).Player;
        var info = new PlayerDetailInfo
        {
            id = other.id,
            name = other.name,
            gender = other.gender,
            max_level = other.statisticsData.maxLevel,
            partner_id = other.partnerData.curId,
            familiar_id = other.familiarData.curId,
            fashion_id = other.fashionData.curId,
            horse_level = other.horseData.horseLevel,
            horse_advance_level = other.horseData.horseAdvanceLevel,
            fight_value = other.fightValue,
            login_time = other.lastLoginTime,
            max_dps = other.statisticsData.maxdps,
            reborn_time = other.statisticsData.rebornTimes,
            is_robot = Population.IsResident(other) ? 1 : 0,
            weapon_advance_level = other.weaponData.weapon_advance_level,
            journey_stone = other.moneyData.journeyStone,
        };
        info.partner_list.AddRange(other.partnerData.ownlist);
        return new() { player_info = info };
    }
}
