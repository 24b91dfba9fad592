/*
 * Applies the content corrections to tables and checks which rows change. Most tests build small
 * tables in memory through Tables and Json, while the last two read the built ones from the
 * content folder. A GameTables takes a function from path to bytes, where null means that there is
 * no such table. The built tables must come out of Apply with the same prices and, where the
 * wording agrees, the same texts.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Lanternmarch.Client.Tests;

public sealed class ContentCorrectionTests
{
    private const string Claim = "client_lang_info_name_Click_Get";

    [Theory]
    [InlineData("zh", "点击领取")]
    [InlineData("en", "the table's")]
    public void TextsAreCorrectedInChineseOnlyAndOnce(string language, string expected)
    {
        var tables = Tables(("dbc/lang/cfg_lang", $$"""{"k":"{{Claim}}","v":"the table's"}"""));
        ContentCorrections.Apply(tables, language);
        var texts = tables.TextMap<CfgLang_info>();
        Assert.Equal(expected, texts[Claim].v);
        // In Chinese a text that the table lacks is added as well; in English the table stays as
        // it was.
        Assert.Equal(language == "zh", texts.ContainsKey("treasure_info_desc_55"));

        // An edit made after the first pass shows whether a second one writes again: it must not,
        // for the same tables.
        texts[Claim].v = "edited";
        ContentCorrections.Apply(tables, language);
        Assert.Equal("edited", texts[Claim].v);
    }

    [Fact]
    public void RowsAreCorrectedAndThoseAbsentAreSkipped()
    {
        // Rows to be corrected are mixed with gaps: most tables are missing altogether, and the
        // festivity table has goal 27 but neither 40 nor 41.
        var tables = Tables(
            ("dbc/lang/cfg_lang", ""),
            ("dbc/game_const_info", """{"name":"CARD_TOTAL_FIGHT_LEVEL_ATTACK_RATIO","exp":"1","param":"level"}"""),
            ("dbc/treasure_info", """{"id":60,"max_level":99}"""),
            ("dbc/festivity_info", """{"id":27}"""),
            ("dbc/guild_war_map_info", """{"id":"R12","routine":"R02"}""")
        );
        ContentCorrections.Apply(tables, "en");

        Assert.Equal(1.69, tables.Const("CARD_TOTAL_FIGHT_LEVEL_ATTACK_RATIO", 3), 6);
        Assert.Equal(25, tables.Require<Treasure_info>(60).max_level);
        // Goal 27 gains its target, while 40 and 41 are added as new rows after it.
        Assert.Equal(
            [(27, 3), (40, 6), (41, 7)],
            tables.Map<Festivity_info>().Values.Select(goal => (goal.id, goal.target))
        );
        Assert.Contains("R13", tables.Require<GuildWarMap_info>("R12").paths);
    }

    /// <summary>The server reads the tables uncorrected, and must reach the same prices.</summary>
    [Fact]
    public void TheBuiltTablesNeedNoCorrection()
    {
        // The language table is replaced by an empty one, since only prices are compared here.
        var tables = new GameTables(path =>
            path == "dbc/lang/cfg_lang" ? Json("")
            : Path.Combine(ContentFolder.Tables, path + ".json") is var file && File.Exists(file)
                ? File.ReadAllBytes(file)
            : null
        );
        var before = Prices();
        ContentCorrections.Apply(tables, "en");
        Assert.Equal(before, Prices());

        // Reads the rows afresh at each call and returns strings, so the list taken before Apply
        // cannot change with the rows.
        List<string> Prices() =>
            [
                .. tables.List<GameConst_info>().Select(row => row.exp),
                .. tables.List<Treasure_info>().Select(row => $"{row.id} {row.max_level} {row.upgrade_cost}"),
            ];
    }

    /// <summary>A correction that the content has since taken up must not bring back its old markup, as a colour made
    /// for another background.</summary>
    [Fact]
    public void ChineseCorrectionsLeaveABuiltTextThatReadsTheSameAsItIs()
    {
        var tables = new GameTables(path =>
            Path.Combine(ContentFolder.Tables, path + ".json") is var file && File.Exists(file)
                ? File.ReadAllBytes(file)
                : null
        );
        // The texts are copied out as strings first, because a correction can alter a row in
        // place.
        var built = tables.TextMap<CfgLang_info>().ToDictionary(pair => pair.Key, pair => pair.Value.v);
        ContentCorrections.Apply(tables, "zh");
        var corrected = tables.TextMap<CfgLang_info>();
        // Only texts whose words agree once the markup is gone are compared, and those must then
        // match to the letter. The key is in both tuples so that a failure names the text.
        Assert.All(
            built.Where(pair => Words(pair.Value) == Words(corrected[pair.Key].v)),
            pair => Assert.Equal((pair.Key, pair.Value), (pair.Key, corrected[pair.Key].v))
        );

        static string Words(string text) => Regex.Replace(text, "<[^>]*>", "");
    }

    /// <summary>
    /// Gives null for a path that is not listed, which stands for a missing table.
    /// </summary>
    private static GameTables Tables(params (string Path, string Rows)[] files) =>
        new(path => files.Where(file => file.Path == path).Select(file => Json(file.Rows)).FirstOrDefault());

    /// <summary>
    /// Rows are comma-separated objects; an empty string makes a table that exists but has no rows.
    /// </summary>
    private static byte[] Json(string rows) => Encoding.UTF8.GetBytes($$"""{"datas":[{{rows}}]}""");
}
