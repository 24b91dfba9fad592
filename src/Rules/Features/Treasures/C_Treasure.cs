namespace Lanternmarch.Rules;

/// <summary>The base ids of the treasures that other features ask for.</summary>
public static class C_Treasure
{
    public const int GUILD_BOSS = 1;
    public const int DEFEND = 2;
    public const int CARD_QUALITY_4 = 51;
    public const int CARD_QUALITY_5 = 52;
    public const int CARD_QUALITY_6 = 53;
    public const int CARD_MAX_LEVEL = 54;
    public const int FUWEN_SHENYIN = 55;
    public const int FUWEN_XINGCHEN = 56;
    public const int FUWEN_JINBI = 57;
    public const int WEAPON_XIANGQIAN = 58;
    public const int WEAPON_PVP = 59;
    public const int WEAPON_ADV = 60;
    public const int STAR_COUNT = 61;
    public const int REBORN = 62;
    public const int JOURNEY_STONE = 63;
    public const int HORSE_ADV = 64;

    // These strengthen a card team by the talents and the classes of its members.
    public const int QUALITY_6 = 90;
    public const int QUALITY_5 = 91;
    public const int QUALITY_4 = 92;
    public const int QUALITY_3 = 93;
    public const int QUALITY_2 = 94;
    public const int CARD_1 = 95;
    public const int CARD_2 = 96;
    public const int CARD_3 = 97;
    public const int CARD_4 = 98;
    public const int CARD_5 = 99;
}
