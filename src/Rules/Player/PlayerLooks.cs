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

/// <summary>
/// How others see a player drawn: the outfit worn, the artifact's tier, the mount's tier and level, and the pet at its
/// side, each an id of its table.
/// </summary>
public readonly record struct PlayerLook(int Fashion, int Weapon, int Mount, int MountLevel, int Pet)
{
    /// <summary>The look that a message carries.</summary>
    public static PlayerLook Of(IPlayerLooks shown) =>
        new(
            shown.fashion_id,
            shown.weapon_advance_level,
            shown.horse_advance_level,
            shown.horse_level,
            shown.partner_id
        );
}

public static class PlayerLooks
{
    /// <summary>Fills in a look.</summary>
    public static T Looking<T>(this T shown, PlayerLook look)
        where T : IPlayerLooks
    {
        shown.partner_id = look.Pet;
        shown.fashion_id = look.Fashion;
        shown.horse_level = look.MountLevel;
        shown.horse_advance_level = look.Mount;
        shown.weapon_advance_level = look.Weapon;
        return shown;
    }
}
