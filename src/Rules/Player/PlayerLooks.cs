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
    /// <summary>
    /// The look of a record, in what the tables hold: the first outfit and pet for an unknown one, and no mount for a
    /// tier beyond them. An open mount is drawn at its first tier before it has ever advanced, as its owner sees it.
    /// </summary>
    public static PlayerLook Of(GameTables tables, PlayerInfo player) =>
        new(
            FashionRules.Row(tables, player.fashionData.curId).id,
            player.weaponData.weapon_advance_level,
            tables.Get<Horse_info>(MountRules.Tier(tables, player)) is { } tier ? tier.id : 0,
            player.horseData.horseLevel,
            tables.Get<Pet_info>(player.partnerData.curId) is { } pet ? pet.id : PetRules.FirstPet
        );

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

    /// <summary>Fills in the player's look as others see it.</summary>
    public static T Looking<T>(this T shown, GameTables tables, PlayerInfo player)
        where T : IPlayerLooks => shown.Looking(PlayerLook.Of(tables, player));
}
