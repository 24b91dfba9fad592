namespace Lanternmarch.Client;

/// <summary>
/// How a hero looks: his role, and the models of his dress, weapons, mount, mount weapon and fashion weapon.
/// </summary>
public readonly record struct HeroLooks(
    int Role,
    string Dress,
    string Weapon,
    string Horse,
    string HorseWeapon,
    string FashionWeapon
);
