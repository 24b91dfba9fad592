namespace Lanternmarch.Client;

public sealed partial class CardData
{
    private const string Sprites = "Sprites/UI/Card/";

    private static readonly string[] talentIcons =
    [
        "",
        Sprites + "card_quality_a",
        Sprites + "card_quality_b",
        Sprites + "card_quality_c",
        Sprites + "card_quality_s",
        Sprites + "card_quality_ss",
        Sprites + "card_quality_sss",
    ];

    private static readonly string[] nameColor =
    [
        "#FFFFFF",
        "#7AFD6F",
        "#4FBCFF",
        "#EE67FF",
        "#f4c542",
        "#ff536b",
        "#fcd41c",
    ];

    public string GetLevelText(int id) => LangData.Client("Level_Title") + GetLevel(id);

    /// <summary>The card's name; an owned one can be in the colour of its talent.</summary>
    public string GetCardName(int id, int level, bool withColor) =>
        level >= 1 && withColor ? InTalentColor(Name(id), GetTalent(id)) : Name(id);

    /// <summary>The card's name in the colour of the talent that it starts with.</summary>
    public string GetCardOriColorName(int id) => InTalentColor(Name(id), Card_info.Require(id).quality);

    /// <summary>The card's name with the stars of a level, and if wanted in the colour of that level.</summary>
    public string GetCardNameByLevel1(int id, int level, bool withColor)
    {
        if (level <= 0)
            return Name(id);
        int stars = CardUpLevel_info.Require(level).star;
        string name = stars > 0 ? $"{Name(id)}+{stars}" : Name(id);
        return withColor ? InTalentColor(name, GetCardQuality1(level)) : name;
    }

    /// <summary>The colour tier of a level, from 1.</summary>
    public int GetCardQuality1(int level)
    {
        const string LastLevels = "CARD_QUALITY_LEVEL";
        int tiers = GameConst_info.GetCount(LastLevels);
        for (int i = 0; i < tiers; i++)
            if (Tables.ConstIntAt(LastLevels, i) >= level)
                return i + 1;
        return tiers;
    }

    public string GetCardJobTypeStringById(int id) => LangData.Client($"Card_Job_Type_{Card_info.Require(id).element}");

    public string GetJobIcon(int element) => $"{Sprites}card_occup_{element}";

    public string GetPortrait(int id) => $"Sprites/icon/card_big/card_{id}";

    public string GetTalentIcon(int talent) => talentIcons[talent];

    public string GetSmallCardFrameByQuality(int q) => $"{Sprites}card_small_f_{q}";

    public string GetBigCardFrameByQuality(int q) => $"{Sprites}card_bg_{q}";

    public string GetBigCardBgByQuality(int q) => $"{Sprites}img_bg_card_big{q}";

    /// <summary>The frame that lies over a large card's picture.</summary>
    public string GetBigCardTopByQuality(int q) => $"{Sprites}img_bg_card_t_{q}";

    public string GetBigCardTitleBgByQuality(int q) => $"{Sprites}card_title_bg_{q}";

    public string GetCardCircleBgByQuality(int q) => $"{Sprites}card_circle_{q}";

    private static string Name(int id) => LangData.Instance.Get($"card_info_name_{id}");

    private static string InTalentColor(string text, int talent) => GameUtils.color_text(text, nameColor[talent]);
}
