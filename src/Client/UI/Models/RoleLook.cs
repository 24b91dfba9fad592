namespace Lanternmarch.Client;

/// <summary>
/// The models that draw a player's hero: the dress and the weapon that comes with it, the artifact, the mount and its
/// lance, and the appearance code. An empty name draws nothing in its place.
/// </summary>
public sealed record RoleLook(
    int Blast,
    string Dress,
    string Weapon,
    string FashionWeapon,
    string Horse = "",
    string HorseWeapon = ""
)
{
    /// <summary>
    /// Another player as a message shows it: the outfit of its fashion row (the first for an id of 0 or one unknown), the artifact of
    /// its tier, and the mount of a tier of 1 or more, with its lance.
    /// </summary>
    public static RoleLook Of(PlayerLook look, int blast)
    {
        var fashion = Fashion_info.Get(look.Fashion, false);
        var horse = look.Mount >= 1 ? Horse_info.Get(look.Mount) : null;
        return new(
            blast,
            fashion.m3d,
            Weapon_info.Get(look.Weapon)?.m3d ?? "",
            fashion.weapon_m3d,
            horse?.m3d ?? "",
            horse?.weapon_m3d ?? ""
        );
    }

    /// <inheritdoc cref="Of(PlayerLook, int)"/>
    public static RoleLook Of(IPlayerLooks shown, int blast) => Of(PlayerLook.Of(shown), blast);

    /// <summary>The player's own hero as it is dressed, armed and mounted now.</summary>
    public static RoleLook Mine =>
        new(
            PlayerData.Instance.RoleBlast,
            FashionData.Instance.GetFashionM3d(),
            WeaponData.Instance.GetWeaponM3d(),
            FashionData.Instance.GetFashionWeaponM3d(),
            HorseData.Instance.GetHorseM3d(),
            HorseData.Instance.GetHorseWeaponM3d()
        );

    /// <summary>The same hero on foot.</summary>
    public RoleLook OnFoot => this with { Horse = "", HorseWeapon = "" };

    /// <summary>The same hero riding without the mount's lance.</summary>
    public RoleLook WithoutLance => this with { HorseWeapon = "" };
}
