using System.Text.Json;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The lines of <see cref="ChatPhrase_info"/> as residents write them: in their server's language, each kind drawn so
/// that a line said lately in the channel is not said again while newer ones are left.
/// </summary>
internal static class ChatPhrases
{
    /// <summary>
    /// A line of the kind, with <paramref name="name"/> in it, that the channel has not held lately; null when the
    /// kind has none in the language.
    /// </summary>
    public static string? Draw(
        GameTables tables,
        string language,
        string kind,
        IReadOnlyList<ChatUnitInfo> channel,
        Random random,
        string name = ""
    )
    {
        var texts = Texts(tables, language);
        var said = channel.Select(line => line.content).ToHashSet();
        var fresh = new List<string>();
        var any = new List<string>();
        foreach (var phrase in tables.List<ChatPhrase_info>())
        {
            if (phrase.kind != kind || !texts.TryGetValue(phrase.text, out var text))
                continue;
            var line = text.Replace("{0}", name, StringComparison.Ordinal);
            any.Add(line);
            // A line kept from before the lines were written out names its phrase by its key.
            if (!said.Contains(line) && !said.Contains("@" + phrase.text))
                fresh.Add(line);
        }
        var pool = fresh.Count > 0 ? fresh : any;
        return pool.Count == 0 ? null : pool[random.Next(pool.Count)];
    }

    /// <summary>The game's texts in a language (zh, tw or en; another reads as en), read once for each set of tables.</summary>
    public static IReadOnlyDictionary<string, string> Texts(GameTables tables, string language) =>
        tables.MadeOf(
            $"dbc/lang/{(language is "zh" or "tw" ? language : "en")}_cfg_lang",
            file => file == null ? new Dictionary<string, string>() : Read(file)
        );

    private static Dictionary<string, string> Read(byte[] file)
    {
        using var json = JsonDocument.Parse(file);
        var texts = new Dictionary<string, string>();
        foreach (var row in json.RootElement.GetProperty("datas").EnumerateArray())
        {
            if (row.TryGetProperty("k", out var key) && row.TryGetProperty("v", out var text))
                texts.TryAdd(key.GetString() ?? "", text.GetString() ?? "");
        }
        return texts;
    }
}
