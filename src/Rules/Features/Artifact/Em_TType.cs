namespace Lanternmarch.Rules;

/// <summary>The deeds that the artifact's daily tasks count; each number is also the id of its task.</summary>
public enum Em_TType
{
    UpHorse = 1,
    Reborn = 2,
    UpGod = 3,
    TransStar = 4,
    GiveDebris = 5,
    BlagDebris = 6,
    GuildSigned = 7,
    GuildBOSS = 8,
    GuildShopping = 9,
    Recharge = 10,
    TempleExp = 11,
    TempleFight = 12,
    CastleDefend = 13,
    GodTest = 14,
    FreeLife = 15,
    RoyalMine = 16,
    MysteryShopping = 17,
    ArenaFight = 18,
    ArenaShopping = 19,
}
