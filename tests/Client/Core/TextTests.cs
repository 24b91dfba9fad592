/*
 * Checks the texts the client shows: durations, multiples, short numbers, server messages,
 * players' own words and the wording of each language. Nearly every test builds a bare game in the
 * language it needs, because the tables behind the texts belong to that game, and disposes it at
 * the end. Some expectations are fixed strings; others are worked out by a second route, such as
 * direct formatting or the raw language table, and compared with what the client returns.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Lanternmarch.Client.Tests;

public sealed class TextTests
{
    [Fact]
    public void DurationsPercentagesAndNames()
    {
        // The cases sit on the edges. A negative duration loses its sign, 3600 seconds stay 60
        // minutes, 90001 seconds skip the empty minutes, and 7199 seconds are cut to one hour.
        // Exactly one day still reads as a clock, while 25 hours read as one day.
        using var game = Game.Bare();
        (string Actual, string Expected)[] cases =
        [
            (GameUtils.Sec2HMS(-3661), "01:01:01"),
            (GameUtils.Sec2MS(3600), "60:00"),
            (GameUtils.Sec2DHMS(3661), "0天01时01分01秒"),
            (GameUtils.Sec2DHMSShort(90001), "1天1小时1秒"),
            (GameUtils.Sec2One(7199), "1h"),
            (GameUtils.Sec2BeforeDHMS(86400), "1天前"),
            (TimeUtils.Instance.ConvertTimeToProperString(86400), "24:00:00"),
            (TimeUtils.Instance.ConvertTimeToProperString(90000), "1天"),
            (GameUtils.Number2Percent(0.125, 100), "12.5%"),
            (GameUtils.Number2Percent(2.5, 100), "2.5倍"),
            (GameUtils.Number2Percent(new BigInteger(12345), 1000), "1.23万倍"),
            (GameUtils.GetLoumaNumber(1994), "MCMXCIV"),
            (GameUtils.GetCrossServerName(1005), "Dorvane5服"),
            (GameUtils.GetCrossServerName(1000), ""),
            (LangData.Instance.GetOffSale(7.5f), "7.5折"),
        ];
        Assert.Equal(cases.Select(each => each.Expected), cases.Select(each => each.Actual));
    }

    /// <summary>
    /// The second argument is a limit in percent: 5 is 500%, below 1000, and stays a percentage,
    /// while 38 is 3800% and becomes a multiple. Large values are cut, not rounded: 12345 gives
    /// 1.23 in units of ten thousand, or 12.34 in thousands. BigInteger and double must agree.
    /// </summary>
    [Theory]
    [InlineData("zh", "1.23万倍", "38倍", "500%")]
    [InlineData("tw", "1.23萬倍", "38倍", "500%")]
    [InlineData("en", "12.34Kx", "38x", "500%")]
    public void AMultipleReadsAsAMultipleInEveryLanguage(string language, string big, string small, string percent)
    {
        using var game = Game.Bare(new() { Language = language });
        Assert.Equal(
            (big, small, small, percent),
            (
                GameUtils.Number2Percent(new BigInteger(12345), 1000),
                GameUtils.Number2Percent(new BigInteger(38), 1000),
                GameUtils.Number2Percent(38.0, 1000),
                GameUtils.Number2Percent(new BigInteger(5), 1000)
            )
        );
    }

    /// <summary>An item's own line, as a letter's attachment or a dungeon's reward writes it.</summary>
    [Theory]
    [InlineData("zh", "钻石X30")]
    [InlineData("tw", "鑽石X30")]
    [InlineData("en", "Diamonds X 30")]
    public void AnItemsOwnLineKeepsItsNameAndCountApartWhereWordsAreSpaced(string language, string line)
    {
        using var game = Game.Bare(new() { Language = language });
        // The last part, 30, is the count; only English puts spaces around the X.
        Assert.Equal(line, ItemUtils.GetItemDetailInfo("1_90001_30").Line(ItemDetailInfo.Joined));
    }

    [Fact]
    public void AShortNumberKeptFromAnEarlierFrameIsTheTextOfTheNumberInTheLanguageOfNow()
    {
        // Amounts that share a text, that differ by a cut decimal, and that fall in the same kept place by chance.
        BigInteger[] amounts = [.. Enumerable.Range(0, 2000).Select(i => new BigInteger(9_990 + i * 7L))];
        // Returning to zh after en shows that a text kept under one language or game is not handed
        // out in another.
        foreach (var language in (string[])["zh", "en", "zh"])
        {
            using var game = Game.Bare(new() { Language = language });
            // The amounts run from 9,990 to 23,983 and then back, so texts kept on the way up are
            // asked for again. FormatNumStr works out the expected text directly.
            foreach (var amount in amounts.Concat(amounts.Reverse()))
                Assert.Equal(BigInteger.FormatNumStr(amount, 0, language, GameConfigManager.Tables), amount.ToNumStr());
        }
        // Fixed strings, as the comparison above would miss a mistake shared by both routes.
        // Neither number is rounded up.
        using (Game.Bare(new() { Language = "en" }))
            Assert.Equal(("12.34K", "9.999K"), (new BigInteger(12_345).ToNumStr(), new BigInteger(9_999).ToNumStr()));
    }

    [Fact]
    public void TheShortTextsKeptLetAClosedGamesTablesGo()
    {
        var tables = ShowNumbersAndClose();
        // The second collection frees what was still held until its finalizer had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(tables.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no local or register of the calling test still holds the tables
    /// when it collects. The game is disposed on return, and only the weak reference leaves.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ShowNumbersAndClose()
    {
        using var game = Game.Bare();
        foreach (var i in Enumerable.Range(0, 2000))
            _ = new BigInteger(9_990 + i * 7L).ToNumStr();
        return new WeakReference(GameConfigManager.Tables);
    }

    /// <summary>
    /// Text without @ passes unchanged; otherwise the key comes first, then its arguments. An
    /// unknown key is shown itself, without the @. A known text given too few arguments, or the ten
    /// of the last case, comes back as the raw message instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Ada", "Ada")]
    [InlineData("@", "")]
    [InlineData("@client_lang_info_name_Time_Sec_Before,12", "12s ago")]
    [InlineData("@client_lang_info_name_MoshenPK_No_Rank", "Unranked")]
    [InlineData("@{9},x", "{9}")]
    [InlineData("@two,x", "@two,x")]
    [InlineData("@two,1,2,3,4,5,6,7,8,9,10", "@two,1,2,3,4,5,6,7,8,9,10")]
    public void AServerTextIsTranslatedAndNeverThrows(string text, string expected)
    {
        using var game = Game.Bare(new() { Language = "en" });
        LangData.Instance.AddLang("two", "{0} {1}");
        Assert.Equal(expected, LangData.Instance.GetServerLang(text));
        game.Step();
    }

    [Theory]
    [InlineData("Ada", "Ada", "Ada")]
    [InlineData("<color=red>Ada</color>", "<color=red>Ada</color>", "<color=red>Ada</color>")]
    [InlineData("@client_lang_info_name_MoshenPK_No_Rank", "@client_lang_info_name_MoshenPK_No_Rank", "Unranked")]
    [InlineData("<sprite=x>", "<sprite=x>", "<sprite=x>")]
    [InlineData("", "", "")]
    public void APlayersWordsShowAsWrittenInAnyLabelAndInsideOtherTexts(string words, string shown, string asName)
    {
        using var game = Game.Bare(new() { Language = "en" });
        LangData.Instance.AddLang("robbed", "<color=green>{0}</color> robbed you");
        var label = new Node("label").Add<Text>();

        label.Value = PlayerText.Plain(words);
        // ApplyLang may translate a label's text, so words that look like a key must come through
        // it unchanged.
        LangData.Instance.ApplyLang(label.Node);
        Assert.Equal(shown, label.PlainText);
        // Applying Plain twice gives the same value, so text already treated may be treated again.
        Assert.Equal(label.Value, PlayerText.Plain(label.Value));
        label.Value = LangData.Instance.GetServerLang("@robbed," + words);
        Assert.Equal(shown + " robbed you", label.PlainText);
        // Name differs from Plain in one case here: a key sent in place of a name is translated.
        label.Value = PlayerText.Name(words);
        Assert.Equal(asName, label.PlainText);
    }

    [Theory]
    [InlineData("tw", "無排名")]
    [InlineData("en", "Unranked")]
    public void EveryBuiltInTextHasItsOwnWordingInTheOtherTables(string language, string unranked)
    {
        using var game = Game.Bare(new() { Language = language });
        using var tables = Bundle.Open(Path.Combine(ContentFolder.Bundles, "dbc"))!;
        // Reads the language table straight from the bundle, so the expected wording does not come
        // through LangData.
        var table = JsonDocument
            .Parse(tables.Read($"dbc/lang/{language}_cfg_lang")!)
            .RootElement.GetProperty("datas")
            .EnumerateArray()
            .ToDictionary(row => row.GetProperty("k").GetString()!, row => row.GetProperty("v").GetString()!);

        // Pins the number of built-in texts, so adding or removing one means changing this line.
        Assert.Equal(30, BuiltInTexts.All.Length);
        foreach (var (name, chinese) in BuiltInTexts.All)
        {
            Assert.Equal(table["client_lang_info_name_" + name], LangData.Client(name));
            // An English text with Chinese characters would mean a row left untranslated. Script
            // cannot separate the two Chinese tables, so a sample wording is compared below.
            if (language == "en")
                Assert.DoesNotMatch(
                    @"\p{IsCJKUnifiedIdeographs}|\p{IsCJKSymbolsandPunctuation}",
                    LangData.Client(name)
                );
        }
        Assert.Equal(unranked, LangData.Client("MoshenPK_No_Rank"));
        Assert.Equal(language == "en" ? "Dorvane 5" : "Dorvane5服", GameUtils.GetCrossServerName(1005));
        Assert.Equal(language == "en" ? "0d 08h 25m 30s" : "0天08時25分30秒", GameUtils.Sec2DHMS(30330));
    }

    [Fact]
    public void ThePreloadedTablesReadAndAConstantTakesArgumentsInItsName()
    {
        using var game = Game.Bare();
        DbcLoader.Instance.LoadAll();
        game.Step();

        // Answers any table request with the same single row, whose expressions use the parameters
        // a and b.
        GameConfigManager.Instance = new(_ =>
            """{"datas":[{"name":"X","exp":"[a-b,a*b]","param":"a,b"}]}"""u8.ToArray()
        );
        // The first expression gives 2 - 4.5 = -2.5, which becomes -2, cut towards zero. Index 1
        // below picks the second, 2.5 * 3 = 7.5.
        Assert.Equal(-2, GameConst_info.GetIntValue("X(2, 4.5)"));
        Assert.Equal(7.5, GameConst_info.GetValue(GameConst_info.FormatFunc("X", 2.5, 3), 1));
    }
}
