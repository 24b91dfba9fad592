namespace Lanternmarch.LocalServer;

/// <summary>
/// Made-up nicknames for residents: one language each, most of them in the server's language and a few in the other,
/// all under a person's rules.
/// </summary>
internal static class ResidentNames
{
    /// <summary>Of a hundred residents of a Chinese server, how many take a Chinese name.</summary>
    private const int ChineseInHundred = 75;

    /// <summary>Of a hundred residents of an English server, how many take a Chinese name all the same.</summary>
    private const int ChineseInHundredInEnglish = 10;
    private const int Attempts = 40;

    private static readonly string[] Moods =
    [
        "夜行",
        "青柠",
        "孤星",
        "落雪",
        "微光",
        "赤焰",
        "清风",
        "听雨",
        "北辰",
        "南柯",
        "浅笑",
        "流云",
        "星河",
        "暮色",
        "晨曦",
        "霜月",
        "烈风",
        "墨染",
        "白鹿",
        "紫电",
        "小满",
        "半夏",
        "长夜",
        "初雪",
        "灯火",
        "远山",
        "醉梦",
        "归途",
        "无名",
        "寒江",
        "秋水",
        "萤火",
        "雷鸣",
        "疾风",
        "天晴",
        "花间",
        "云端",
        "月下",
        "林间",
        "橘子",
    ];

    private static readonly string[] Figures =
    [
        "剑客",
        "旅人",
        "猫咪",
        "小鹿",
        "骑士",
        "法师",
        "猎手",
        "书生",
        "少年",
        "行者",
        "浪客",
        "游侠",
        "狐狸",
        "乌鸦",
        "白狼",
        "渔夫",
        "歌者",
        "信使",
        "船长",
        "酒仙",
        "药师",
        "刀客",
        "铁匠",
        "花匠",
        "画师",
        "小狮",
        "飞鸟",
        "海鸥",
        "掌灯人",
        "守夜人",
    ];

    private static readonly string[] Joins = ["", "", "", "的", "之"];

    private static readonly string[] Adjectives =
    [
        "Mossy",
        "Quiet",
        "Amber",
        "Brave",
        "Lucky",
        "Silver",
        "Swift",
        "Frost",
        "Ember",
        "Misty",
        "Rusty",
        "Sunny",
        "Stormy",
        "Wild",
        "Bold",
        "Iron",
        "Velvet",
        "Copper",
        "Hollow",
        "Merry",
    ];

    private static readonly string[] Nouns =
    [
        "Bard",
        "Fox",
        "Wren",
        "Otter",
        "Knight",
        "Rook",
        "Moth",
        "Pike",
        "Lark",
        "Owl",
        "Hare",
        "Finch",
        "Badger",
        "Sparrow",
        "Ranger",
        "Tinker",
        "Pilgrim",
        "Lantern",
        "Heron",
        "Comet",
    ];

    /// <summary>
    /// A name that <paramref name="isTaken"/> does not refuse, drawn from <paramref name="random"/> alone, mostly in
    /// <paramref name="language"/> (zh, tw or en).
    /// </summary>
    public static string Pick(Random random, string language, Func<string, bool> isTaken)
    {
        bool chinese = random.Next(100) < (language == "en" ? ChineseInHundredInEnglish : ChineseInHundred);
        for (int attempt = 0; ; attempt++)
        {
            var name = chinese ? Chinese(random) : English(random);
            // Once the pairs run short, a number tells namesakes apart, as people do.
            if (attempt >= Attempts)
                name += random.Next(2, 100 * attempt).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (NameRules.Judge(name) == NameRules.Valid && NameRules.IsPlain(name) && !isTaken(name))
                return name;
        }
    }

    private static string Chinese(Random random) =>
        Moods[random.Next(Moods.Length)] + Joins[random.Next(Joins.Length)] + Figures[random.Next(Figures.Length)];

    private static string English(Random random)
    {
        var name = Adjectives[random.Next(Adjectives.Length)] + Nouns[random.Next(Nouns.Length)];
        return random.Next(4) == 0
            ? name + random.Next(1, 100).ToString(System.Globalization.CultureInfo.InvariantCulture)
            : name;
    }
}
