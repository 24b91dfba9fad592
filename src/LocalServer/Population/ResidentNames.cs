namespace Lanternmarch.LocalServer;

/// <summary>
/// Made-up nicknames for residents and the names and slogans of their guilds, from the content's tables: one language
/// each, most of them in the server's language (a traditional Chinese server writes in its own script) and a few in
/// the other, all under a person's rules.
/// </summary>
internal static class ResidentNames
{
    /// <summary>Of a hundred residents of a Chinese server, how many take a Chinese name.</summary>
    private const int ChineseInHundred = 75;

    /// <summary>Of a hundred residents of an English server, how many take a Chinese name all the same.</summary>
    private const int ChineseInHundredInEnglish = 10;
    private const int Attempts = 40;

    private static readonly string[] Joins = ["", "", "", "的", "之"];

    /// <summary>
    /// A name that <paramref name="isTaken"/> does not refuse, drawn from <paramref name="random"/> alone, mostly in
    /// <paramref name="language"/> (zh, tw or en).
    /// </summary>
    public static string Pick(GameTables tables, Random random, string language, Func<string, bool> isTaken)
    {
        bool chinese = random.Next(100) < (language == "en" ? ChineseInHundredInEnglish : ChineseInHundred);
        var (first, second) = Parts(tables, chinese ? (language == "en" ? "zh" : language) : "en");
        string Part(string[] words) => words[random.Next(words.Length)];

        for (int attempt = 0; ; attempt++)
        {
            var name = chinese
                ? Part(first) + Joins[random.Next(Joins.Length)] + Part(second)
                : Part(first) + Part(second);
            if (!chinese && random.Next(4) == 0)
                name += random.Next(1, 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Once the pairs run short, a number tells namesakes apart, as people do.
            if (attempt >= Attempts)
                name += random.Next(2, 100 * attempt).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (NameRules.Judge(name) == NameRules.Valid && NameRules.IsPlain(name) && !isTaken(name))
                return name;
        }
    }

    /// <summary>The first and the second parts of names, in the wording of <paramref name="language"/>.</summary>
    public static (string[] First, string[] Second) Parts(GameTables tables, string language)
    {
        var words = Words(tables, language);
        string[] Of(int part) =>
            [
                .. tables
                    .List<ResidentName_info>()
                    .Where(row => row.part == part)
                    .Select(row => words.GetValueOrDefault(row.name, ""))
                    .Where(word => word.Length > 0),
            ];
        return (Of(ResidentName_info.First), Of(ResidentName_info.Second));
    }

    /// <summary>The name and slogan of the <paramref name="nth"/> resident guild (from 0), in <paramref name="language"/>.</summary>
    public static (string Name, string Slogan) Guild(GameTables tables, int nth, string language)
    {
        var row = tables.List<ResidentGuild_info>()[nth];
        var words = Words(tables, language);
        return (words.GetValueOrDefault(row.name, ""), words.GetValueOrDefault(row.slogan, ""));
    }

    /// <summary>The residents' wordings of a language's table, read once; those of zh for a language without one.</summary>
    private static IReadOnlyDictionary<string, string> Words(GameTables tables, string language)
    {
        // The language's texts are read once for the server, as its chat reads them too.
        var words = ChatPhrases.Texts(tables, language);
        return words.Count > 0 || language == "zh" ? words : Words(tables, "zh");
    }
}
