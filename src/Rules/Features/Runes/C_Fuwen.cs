/*
 * Numbers the runes and derives a rune's id, card class and display form from the layout of those
 * numbers. The two lookup methods go from a card class or stage skill to a rune by adding offsets,
 * while CardClassOf goes back from a rune to its class and serves the badge methods and FormOf.
 * Renumbering a constant therefore means checking the arithmetic and ranges below.
 */
namespace Lanternmarch.Rules;

/// <summary>The ids of the runes, and which rune belongs to which card class or stage skill.</summary>
public static class C_Fuwen
{
    public const int COIN_10RATE = 1;
    public const int COIN_DROP = 2;
    public const int COIN_CONSUME = 3;
    public const int STONE_COUNT = 7;
    public const int STONE_RATE = 8;
    public const int SOUL_AFFECT = 9;
    public const int STAR_AFFECT = 10;
    public const int ROLE2PET = 11;
    public const int BOSS_HP = 12;
    public const int MONSTER_COUNT = 13;
    /// <summary>
    /// Each skill's cooling id must be its time id plus 1, since skill_fuwen_id adds the attribute
    /// to the time id.
    /// </summary>
    public const int SKILL1_TIME = 15;
    public const int SKILL1_COOLING = 16;
    public const int SKILL2_TIME = 17;
    public const int SKILL2_COOLING = 18;
    public const int SKILL3_TIME = 19;
    public const int SKILL3_COOLING = 20;
    public const int SKILL4_TIME = 21;
    public const int SKILL4_COOLING = 22;
    public const int SKILL5_TIME = 23;
    public const int SKILL5_COOLING = 24;
    /// <summary>
    /// Hit points and attack alternate by class without gaps: class 3 attack is 30 + 2 * 2 + 1 =
    /// 35.
    /// </summary>
    public const int CARD1_HP = 30;
    public const int CARD1_ATK = 31;
    public const int CARD2_HP = 32;
    public const int CARD2_ATK = 33;
    public const int CARD3_HP = 34;
    public const int CARD3_ATK = 35;
    public const int CARD4_HP = 36;
    public const int CARD4_ATK = 37;
    public const int CARD5_HP = 38;
    public const int CARD5_ATK = 39;
    public const int SHENMIAO1_RATE = 41;
    public const int SHENMIAO2_RATE = 42;
    public const int SHENMIAO3_RATE = 43;
    public const int SKILL7_TIME = 44;
    public const int SKILL7_COOLING = 45;
    public const int ROLE_ATK_RATE = 46;
    public const int DEFEND_DV_STONE_RATE = 47;
    public const int GREEN_STONE_DV_STONE_RATE = 48;
    public const int ACHIEVE_ATK_RATE = 49;
    /// <summary>
    /// Defence ids run singly in class order, so class 4 is 51 + 3 = 54.
    /// </summary>
    public const int CARD1_DEF = 51;
    public const int CARD2_DEF = 52;
    public const int CARD3_DEF = 53;
    public const int CARD4_DEF = 54;
    public const int CARD5_DEF = 55;
    public const int CARD_ATK_RATE = 110;
    public const int GUILD_ATK_RATE = 111;
    public const int FASHION_ATK_RATE = 112;
    public const int WEAPON_ATK_RATE = 113;

    /// <summary>The rune of a card class and an attribute (0 hit points, 1 attack, 2 defence), or 0.</summary>
    public static int card_fuwen_id(int card_type, int attrType) =>
        (card_type, attrType) switch
        {
            (< 1 or > 5, _) => 0,
            (_, 0 or 1) => CARD1_HP + 2 * (card_type - 1) + attrType,
            (_, 2) => CARD1_DEF + card_type - 1,
            _ => 0,
        };

    /// <summary>The rune of a stage skill and an attribute (0 duration, 1 cool-down), or 0.</summary>
    public static int skill_fuwen_id(int skill_id, int attrType)
    {
        // Skill ids and the numbers in the constants part ways after 2: skill 4 uses SKILL3_TIME.
        // Skills 3 and 7 have no rune and give 0.
        int duration = skill_id switch
        {
            1 => SKILL1_TIME,
            2 => SKILL2_TIME,
            4 => SKILL3_TIME,
            5 => SKILL4_TIME,
            6 => SKILL5_TIME,
            8 => SKILL7_TIME,
            _ => 0,
        };
        // Skill 4 with attribute 1 gives 19 + 1 = 20, SKILL3_COOLING.
        return duration != 0 && attrType is 0 or 1 ? duration + attrType : 0;
    }

    /// <summary>Whether a change of the rune changes the hero's damage.</summary>
    public static bool dps_changed(int id) =>
        id is (>= CARD1_HP and <= CARD5_ATK) or SOUL_AFFECT or ROLE2PET or ROLE_ATK_RATE or ACHIEVE_ATK_RATE
        || id is >= CARD_ATK_RATE and <= WEAPON_ATK_RATE;

    /// <summary>Whether the rune serves one card class, and so wears its badge.</summary>
    public static bool IsNeedIcon(int id) => CardClassOf(id) != 0;

    /// <summary>
    /// Gives an empty path for a rune without a class; CARD2_ATK gives the path ending in 2.
    /// </summary>
    public static string GetSeriesIconStr(int id) =>
        IsNeedIcon(id) ? $"Sprites/UI/Card/card_occup_{CardClassOf(id)}" : "";

    /// <summary>
    /// The order of the arms matters. The cooling range 16 to 24 also spans the durations 17, 19,
    /// 21 and 23, and the gain range 41 to 49 spans 44 and 45, so the narrower arms must come
    /// first. Ids that no arm names are Gain for a card class rune, otherwise Plain.
    /// </summary>
    public static RuneForm FormOf(int id) =>
        id switch
        {
            MONSTER_COUNT => RuneForm.Fewer,
            SKILL1_TIME or SKILL2_TIME or SKILL3_TIME or SKILL4_TIME or SKILL5_TIME or SKILL7_TIME => RuneForm.Seconds,
            COIN_CONSUME or BOSS_HP or (>= SKILL1_COOLING and <= SKILL5_COOLING) or SKILL7_COOLING => RuneForm.Cut,
            COIN_10RATE or COIN_DROP or (>= STONE_COUNT and <= ROLE2PET) => RuneForm.Gain,
            (>= SHENMIAO1_RATE and <= ACHIEVE_ATK_RATE) or (>= CARD_ATK_RATE and <= WEAPON_ATK_RATE) => RuneForm.Gain,
            _ => IsNeedIcon(id) ? RuneForm.Gain : RuneForm.Plain,
        };

    /// <summary>
    /// Integer division joins a class's two ids: 32 and 33 both give 2. Ids outside both ranges
    /// give 0, which IsNeedIcon reads as no class.
    /// </summary>
    private static int CardClassOf(int id) =>
        id switch
        {
            >= CARD1_HP and <= CARD5_ATK => (id - CARD1_HP) / 2 + 1,
            >= CARD1_DEF and <= CARD5_DEF => id - CARD1_DEF + 1,
            _ => 0,
        };
}
