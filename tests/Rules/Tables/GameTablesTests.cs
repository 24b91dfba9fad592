/*
 * Checks how table files become typed rows and constants: JSON and enciphered binary forms,
 * caching, faults, constants with arguments, lists in cells and fields derived across tables.
 * GameTables asks a function for a file's bytes by path, so the tests hand it small tables from
 * memory. Thing is a row type made for these tests, and Enciphered turns the same JSON rows into
 * the binary form so that the two can be compared.
 */
using System.Text;

namespace Lanternmarch.Rules.Tests;

public sealed class GameTablesTests
{
    /// <summary>
    /// The rows carry the awkward cases: a repeated id, a column without a field, a number where
    /// text is expected, missing columns, and a value too large for an int.
    /// </summary>
    private const string Things =
        "{'id':5,'name':'灯','rate':0.5,'extra':1},{'id':5,'name':'second'},{'id':2,'name':30,'big':9000000000}";

    /// <summary>
    /// 32 bytes long. The files are enciphered with all of it and one test reads them with the
    /// first 16, which must work equally.
    /// </summary>
    private static readonly byte[] Key = Encoding.UTF8.GetBytes("0123456789abcdef-only-16-count!!");

    private readonly GameTables _constants = TableFiles.Constants(
        """
        {'name':'X','exp':'a * 10 + b','param':'a, b'}, {'name':'LIST','exp':'[10, 20, -2.9]'},
        {'name':'MAP','exp':'{2,200+n}{one,100}','param':'n'}, {'name':'PAIR','exp':'1 , 2'}
        """
    );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BothFileFormsGiveTheSameAssembledRows(bool binary)
    {
        var files = new Dictionary<string, byte[]>
        {
            ["t/things"] = TableFiles.Json(Things),
            ["t/things_bytes"] = Enciphered(),
        };
        var tables = new GameTables(files.GetValueOrDefault) { isBinary = binary, encryptKey = Key[..16] };

        // The first row with id 5 wins and the second is dropped. Missing columns read as zero,
        // and the number 30 becomes the text "30".
        Assert.Equal(
            [(5, "灯", 0.5f, 0L, true), (2, "30", 0f, 9_000_000_000, true)],
            tables.List<Thing>().Select(row => (row.id, row.name, row.rate, row.big, row.Assembled))
        );
        // Once loaded, the rows are shared: asking with another path, which has no file here,
        // returns the same objects.
        Assert.Same(tables.Get<Thing>(5), tables.Load<Thing>("another/file").Rows[0]);
        // The text "5" does not find the row whose key is the number 5.
        Assert.Null(tables.Get<Thing>("5"));
    }

    [Fact]
    public void TheCipherIsThePublishedOne()
    {
        // Two zero words under the zero key; the second word doubles as our length field.
        byte[] enciphered = Convert.FromHexString("AB043705808C5D57");
        Assert.Empty(XXTEA.Decrypt(enciphered, []));
    }

    [Fact]
    public void ABrokenTableIsReportedAndTriedAgain()
    {
        byte[]? file = null;
        List<string> faults = [];
        // The function reads the local variable at the time of each load, so assigning to it
        // changes what the tables see next.
        var tables = new GameTables(_ => file) { OnFault = faults.Add, encryptKey = Key };

        // In turn: no file, no "datas" list, text in a number column, and an enciphered file that
        // lost its last four bytes.
        foreach (
            var (broken, binary) in new[]
            {
                (null, false),
                ("{}"u8.ToArray(), false),
                (TableFiles.Json("{'id':'x'}"), false),
                (Enciphered()[..^4], true),
            }
        )
        {
            file = broken;
            Assert.Throws<TableException>(() => tables.Load<Thing>(isBinary: binary));
        }
        Assert.Equal(4, faults.Count(fault => fault.Contains("t/things")));

        // The four failures must not be remembered, so the same tables object now loads the good
        // file.
        file = TableFiles.Json(Things);
        Assert.NotNull(tables.Get<Thing>(2));
    }

    [Fact]
    public void ConstantsAreSinglesListsOrMapsAndKeepTheirArguments()
    {
        // X is a * 10 + b. Without arguments they start at zero, 2 and 3 give 23, and the last
        // call without arguments still uses those.
        Assert.Equal([0, 23, 23], [_constants.Const("X"), _constants.Const("X", 2, 3), _constants.Const("X")]);
        // Outside square brackets a comma does not separate values: "1 , 2" reads as 12.
        Assert.Equal(12, _constants.Const("PAIR"));
        // Whole-number reads cut towards zero, so -2.9 becomes -2.
        Assert.Equal(
            [10, 20, -2, 3],
            [
                _constants.ConstInt("LIST"),
                _constants.ConstIntAt("LIST", 1),
                _constants.ConstIntAt("LIST", 2),
                _constants.ConstCount("LIST"),
            ]
        );
        // The argument 7 stands for n in 200+n. Map keys are kept as text, and the number 2 finds
        // "2".
        Assert.Equal([207, 100], [_constants.ConstAt("MAP", 2, 7), _constants.ConstAt("MAP", "one")]);
        Assert.Equal(["2", "one"], _constants.ConstMap("MAP").Keys);
        // A missing constant gives an empty map here, but throws when read as a single value
        // below.
        Assert.Empty(_constants.ConstMap("ABSENT"));

        Assert.Equal("params num error!", Assert.Throws<ArgumentException>(() => _constants.Const("X", 2)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => _constants.ConstAt("LIST", 3));
        Assert.Throws<TableException>(() => _constants.ConstAt("MAP", 3));
        Assert.Throws<TableException>(() => _constants.Const("ABSENT"));
        // The same key twice in one map is refused.
        Assert.Throws<TableException>(() => TableFiles.Constants("{'name':'A','exp':'{1,1}{1,2}'}").Const("A"));
    }

    [Fact]
    public void ReadingAConstantAllocatesNothing()
    {
        double Read(int level) =>
            _constants.Const("X", level, 3) + _constants.ConstAt("MAP", 2, level) + _constants.ConstAt("LIST", 1);

        // The first read does the parsing and caching, which may allocate; it has to come before
        // the counter is taken.
        Read(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Read(2);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void CellListsAreWholeOrAbsent()
    {
        // One bad entry makes a number list null as a whole, and so does blank text, while empty
        // entries in a text list are kept. Extra parts of a pair are ignored, as the 11 in 7_9_11,
        // but too few parts throw.
        Assert.Equal([1, 2, 3], ListSD.ListIntFromString("1, 2,3"));
        Assert.Null(ListSD.ListIntFromString("1,x,3"));
        Assert.Null(ListSD.ListDoubleFromString("  "));
        Assert.Equal(["a", "", "b"], ListSD.ListStringFromString("a,,b"));
        Assert.Equal("7_9 -1_2", string.Join(' ', ListSD.ListFromString<TwoIntValueSD>("7_9_11,-1_2")!));
        Assert.Throws<FormatException>(() => ListSD.FromString<ThreeIntValueSD>("1_2"));
    }

    [Fact]
    public void RowsDeriveTheirWorkingFields()
    {
        // Both box rows contain a 7, one as box_id and one as id. The expected box has id 1, which
        // shows that the link goes by box_id.
        var tables = TableFiles.With(
            ("dbc/box_info", "{'id':1,'box_id':7,'item_info':'1_90001_5'},{'id':7,'box_id':8}"),
            ("dbc/holiday_slots_info", "{'index':2,'cfg_id':'a','box_id':7,'element':'12','expression':'123|321'}"),
            ("dbc/holiday_month_leap_info", "{'box_id':7}"),
            (
                "dbc/guild_war_map_info",
                "{'id':'A','routine':'B|C','type_level':23,'product_type':2},{'id':'B','type_level':41}"
            ),
            ("dbc/card_fb_info", "{'card_id':1,'hard':1},{'card_id':1,'hard':2},{'card_id':2,'hard':9}")
        );

        var prize = HolidayRow.At<HolidaySlot_info>(tables, 2, "a")!;
        Assert.Equal(
            [
                [1, 2, 3],
                [3, 2, 1],
            ],
            prize.expressionArray
        );
        Assert.Equal((1, 7), (prize.box!.id, tables.List<HolidayMonthLeap_info>()[0].box!.id));
        Assert.Equal(["yl_3_", "main_"], tables.List<GuildWarMap_info>().Select(city => city.prefix_img));
        // A difficulty that the table lacks has no row, rather than another difficulty's or another card's.
        Assert.Equal((2, null), (CardFb_info.Of(tables, 1, 2)?.hard, CardFb_info.Of(tables, 1, 9)));
    }

    private static byte[] Enciphered()
    {
        var schema = TableSchema.Of(typeof(Thing));
        return BinaryTable.Write(schema, JsonTable.Read(schema, TableFiles.Json(Things)), Key);
    }

    [ConfigAnnotation("t/things")]
    public sealed class Thing : GameConfigBase
    {
        public int id;
        public string name = "";
        public float rate;
        public long big;

        public bool Assembled { get; private set; }

        /// <summary>
        /// The assignment yields true, so this marks the row as assembled and returns false.
        /// </summary>
        public override bool assemble(GameTables tables) => !(Assembled = true);
    }
}
