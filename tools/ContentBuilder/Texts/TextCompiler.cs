/*
 * Adds the texts of source files to the shared TextCatalog, then writes it out for each language.
 * Compile picks a key prefix and a target table from the section name. Finish drops repeated keys,
 * converts the simplified wordings to traditional script in one script run, and writes three
 * tables for each of zh, tw and en. Other compilers add to the same catalog, so their texts have
 * to be in it before Finish runs.
 */
using System.Text;
using System.Text.Json;

namespace Lanternmarch.ContentBuilder;

/// <summary>Reads text files, and writes the language tables of the game, the loading scene and the account service.</summary>
public sealed class TextCompiler : ContentCompiler
{
    public const string ClientPrefix = "client_lang_info_name_";

    // The converter leaves a counted 只 as "only" when a number or a placeholder stands before it, and writes
    // a few words as they are written outside Taiwan.
    private const string ConvertScript = """
        const convert = require('opencc-js/cn2t').Converter({ from: 'cn', to: 'twp' });
        const words = [['賬', '帳'], ['所制', '所製'], ['卷角', '捲角']];
        const taiwan = text => words.reduce(
          (done, [from, to]) => done.replaceAll(from, to),
          convert(text).replace(/([0-9}兩])只(?!有|是|能|要|會|剩|需|可)/g, '$1隻'));
        console.log(JSON.stringify(JSON.parse(require('fs').readFileSync(0, 'utf8')).map(taiwan)));
        """;

    /// <summary>
    /// The language tables merge texts from many sources, so they carry this general location.
    /// </summary>
    private static readonly SourceLocation Everywhere = new("content", 1);

    public override string Kind => "texts";
    public override int FinishOrder => 20;

    public override void Compile(SourceFile file, ContentBuild build)
    {
        var catalog = TextCatalog.Of(build);
        foreach (var (name, value) in file.Yaml().Entries)
        {
            // A phrase written as a map with "zh" is also a map, so it must be recognised before
            // the value is taken for a section. Such a top-level text keeps its name as the key
            // and goes to the game's table.
            if (Phrase.IsWrittenIn(value) || (value.IsScalar && !value.IsEmpty))
            {
                catalog.Add(new(name, Phrase.From(value), value.Where));
                continue;
            }
            // Under "client", the key "shop" becomes "client_lang_info_name_shop". A section
            // without a case of its own is itself the prefix: "ui_" and "ok" give "ui_ok".
            foreach (var (key, text) in value.Entries)
                catalog.Add(new(Prefix(name) + key, Phrase.From(text), text.Where, TableOf(name)));
        }
    }

    public override void Finish(ContentBuild build)
    {
        var catalog = TextCatalog.Of(build);
        var entries = WithoutRepeats(catalog.Entries, build);
        // Has to come before the languages are written, because "tw" looks up here each phrase
        // that has no Tw wording. It is kept in the catalog for use after this method.
        catalog.Traditional = ToTraditional([.. entries.Select(entry => entry.Phrase.Zh).Distinct()], build);
        (string Code, Func<Phrase, string> Wording)[] languages =
        [
            ("zh", phrase => phrase.Zh),
            ("tw", phrase => phrase.Tw ?? catalog.Traditional[phrase.Zh]),
            ("en", phrase => phrase.En ?? phrase.Zh),
        ];
        var palette = Palette.Of(build);
        foreach (var (code, plain) in languages)
        {
            // Colours are applied after the wording is chosen, so the converter sees the markup as
            // it was written.
            var wording = (Phrase phrase) => palette.ApplyToMarkup(plain(phrase));
            // The game's table names its members "k" and "v", while the other two use "key" and
            // "value".
            var game = Table(entries.Where(entry => entry.Table == TextTable.Game), "k", "v", wording);
            var loading = Table(entries.Where(entry => entry.Table == TextTable.Loading), "key", "value", wording);
            var account = Table(entries.Where(entry => entry.Table == TextTable.Account), "key", "value", wording);
            build.Add($"dbc/lang/{code}_cfg_lang", game, Everywhere);
            build.Add($"loading/config/loading_lang_{code}", loading, Everywhere);
            build.Add($"kel/lang/lang_{code}", account, Everywhere);
        }

        // The table of review mode, and the one read by a look-up made before a language is chosen.
        foreach (var copy in (string[])["dbc/lang/zh_cfg_lang_bh", "dbc/lang/cfg_lang"])
            build.Add(copy, build.Find("dbc/lang/zh_cfg_lang")!, Everywhere);
    }

    private static TextTable TableOf(string section) =>
        section switch
        {
            "loading" => TextTable.Loading,
            "kel" => TextTable.Account,
            _ => TextTable.Game,
        };

    private static string Prefix(string section) =>
        section switch
        {
            "client" => ClientPrefix,
            "retcode" => "retcode_lang_info_lang_",
            "loading" or "kel" => "",
            _ => section,
        };

    /// <summary>
    /// Entries arrive in source order, so the earliest use of a key stays and later ones are
    /// reported. The same key in two different tables is no repeat.
    /// </summary>
    private static List<TextEntry> WithoutRepeats(List<TextEntry> entries, ContentBuild build)
    {
        Dictionary<(string, TextTable), TextEntry> first = [];
        foreach (var entry in entries)
        {
            var key = (entry.Key, entry.Table);
            if (!first.TryAdd(key, entry))
                build.Fault(entry.Where, $"the text {entry.Key} is already given at {first[key].Where}");
        }
        return [.. first.Values];
    }

    private static Dictionary<string, string> ToTraditional(List<string> texts, ContentBuild build)
    {
        // Sorting gives the same input, and so the same cache key, whatever order the texts came
        // in.
        texts.Sort(StringComparer.Ordinal);
        var input = JsonSerializer.Serialize(texts);
        // The key holds the package version, the script and the texts, so a change to any of them
        // runs the script again.
        var output = build.Cached(
            build.Packages.Version + ConvertScript + input,
            () => Encoding.UTF8.GetBytes(build.Packages.RunScript(ConvertScript, input))
        );
        // The script maps the array in order, so results pair with texts by position. The texts
        // must be distinct, as the caller ensures, or ToDictionary would throw.
        return texts.Zip(JsonSerializer.Deserialize<string[]>(output)!).ToDictionary();
    }

    /// <summary>
    /// The parameters key and value are the JSON member names. Ordinal order keeps the output
    /// independent of the machine's culture.
    /// </summary>
    private static byte[] Table(
        IEnumerable<TextEntry> entries,
        string key,
        string value,
        Func<Phrase, string> wording
    ) =>
        TableJson.Write(
            entries.OrderBy(entry => entry.Key, StringComparer.Ordinal),
            (json, entry) =>
            {
                json.WriteString(key, entry.Key);
                json.WriteString(value, wording(entry.Phrase));
            }
        );
}
