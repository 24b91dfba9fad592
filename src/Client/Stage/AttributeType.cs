namespace Lanternmarch.Client;

/// <summary>The ids of the values in a <see cref="GameAttribute"/>. Rates are in ten-thousandths.</summary>
public enum AttributeType
{
    HP = 1,
    ATTACK = 2,
    CRIT_RATE = 3,

    /// <summary>The factor of a critical hit: 2 doubles it.</summary>
    CRIT_HURT = 4,

    /// <summary>The actor's element as a defender, 1 to 5.</summary>
    FIVE_ELEMENTS = 10,
    METAL_RATE = 21,
    WOOD_RATE = 22,
    WATER_RATE = 23,
    FIRE_RATE = 24,
    EARTH_RATE = 25,
}
