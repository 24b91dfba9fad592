namespace Lanternmarch.Rules;

/// <summary>What a message shows of how a player is drawn: the partner at its side, the dress, the mount and the weapon.</summary>
public interface IPlayerLooks
{
    int partner_id { get; set; }
    int fashion_id { get; set; }
    int horse_level { get; set; }
    int horse_advance_level { get; set; }
    int weapon_advance_level { get; set; }
}

public partial class PlayerDetailInfo : IPlayerLooks;

public partial class PlayerSimpleInfo : IPlayerLooks;

public partial class CrossWarTeamDetailInfo : IPlayerLooks;

public static class PlayerLooks
{
    /// <summary>Fills in the player's looks as the record holds them.</summary>
    public static T Looking<T>(this T shown, PlayerInfo player)
        where T : IPlayerLooks
    {
        shown.partner_id = player.partnerData.curId;
        shown.fashion_id = player.fashionData.curId;
        shown.horse_level = player.horseData.horseLevel;
        shown.horse_advance_level = player.horseData.horseAdvanceLevel;
        shown.weapon_advance_level = player.weaponData.weapon_advance_level;
        return shown;
    }
}
