namespace Lanternmarch.Rules;

/// <summary>How others see a player drawn, from its record.</summary>
public static class LookRules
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

    /// <summary>Fills in the player's look as others see it.</summary>
    public static T Looking<T>(this T shown, GameTables tables, PlayerInfo player)
        where T : IPlayerLooks => shown.Looking(Of(tables, player));
}
