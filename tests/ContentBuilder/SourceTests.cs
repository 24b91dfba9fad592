using System.Text;

namespace Lanternmarch.ContentBuilder.Tests;

public sealed class SourceTests
{
    [Theory]
    [InlineData("1 + 2 * 3 ^ 2", "19")]
    [InlineData("-2^2", "-4")]
    [InlineData("floor(100 * 1.15)", "115")]
    [InlineData("0.1 + 0.2", "0.3")]
    [InlineData("10^20", "100000000000000000000")]
    [InlineData("sig(12345, 2)", "12000")]
    [InlineData("i >= 3 && i % 2 == 1 ? 'odd' : 'even'", "odd")]
    [InlineData("pick(i, 'a', 'b') + i", "a3")]
    public void FormulasGivePlainValues(string formula, string expected) =>
        Assert.Equal(expected, SourceFormula.Interpolate($"$({formula})", Scope.Empty.With("i", 3.0), default));

    [Fact]
    public void TablesGatherRowsAndLiftTextsAndIcons()
    {
        using var shop = new Workshop()
            .Write(
                "a/tables.yaml",
                """
                gadget_info:
                  - defaults: {rate: 2, worth: =atk*10}
                  - columns: [id, name, icon, atk]
                  - [1, 龙剑 | Dragon Sword, glyph:broadsword, 5]
                  - for i in 2..3:
                      id: =i
                      atk: =i*rate
                      cost: 90001_$(atk)
                constants:
                  COST(level): {1: 100, 2: 250+level*5}
                """
            )
            .Write("b/tables/more.yaml", "constants: {RATES: [10, 20]}");
        var build = shop.Build();

        Assert.Equal(
            """{"datas":[{"id":1,"name":"gadget_info_name_1","icon":"Sprites/icon/gadget/1","atk":5,"rate":2,"worth":50},"""
                + """{"id":2,"atk":4,"cost":"90001_4","rate":2,"worth":40},{"id":3,"atk":6,"cost":"90001_6","rate":2,"worth":60}]}""",
            Encoding.UTF8.GetString(build.Find("dbc/gadget_info")!)
        );
        Assert.Equal(new(96), Sprite.Decode("", build.Find("Sprites/icon/gadget/1")!).Size);
        foreach (var (language, name) in new[] { ("zh", "龙剑"), ("tw", "龍劍"), ("en", "Dragon Sword") })
        {
            var texts = new GameTables(build.Find).Load<CfgLang_info>($"dbc/lang/{language}_cfg_lang");
            Assert.Equal(name, texts.ByText["gadget_info_name_1"].v);
        }

        const string Key = "0123456789abcdef0123456789abcdef";
        var enciphered = new GameTables(shop.Build(Key).Find)
        {
            isBinary = true,
            encryptKey = Encoding.UTF8.GetBytes(Key),
        };
        foreach (var tables in new[] { new GameTables(build.Find), enciphered })
            Assert.Equal((260, 20), (tables.ConstAt("COST", 2, 2), tables.ConstAt("RATES", 1)));
    }

    [Fact]
    public void TraditionalTextsCountAndSpellAsInTaiwan()
    {
        (string Zh, string Tw)[] cases =
        [
            ("累计击败{0}只怪物", "累計擊敗{0}隻怪物"),
            ("捕捉2只精灵", "捕捉2隻精靈"),
            ("钻石不足，当前只有{0}", "鑽石不足，當前只有{0}"),
            ("{0}只能用一次", "{0}只能用一次"),
            ("退出当前账号吗？", "退出當前帳號嗎？"),
            ("已发放到账户", "已發放到帳戶"),
            ("百年橡木所制", "百年橡木所製"),
            ("卷角山羊", "捲角山羊"),
        ];
        using var shop = new Workshop().Write(
            "a/texts.yaml",
            "client:\n" + string.Concat(cases.Select((text, i) => $"  T{i}: \"{text.Zh} | {i}\"\n"))
        );
        var texts = new GameTables(shop.Build().Find).Load<CfgLang_info>("dbc/lang/tw_cfg_lang");
        Assert.Equal(
            cases.Select(text => text.Tw),
            cases.Select((_, i) => texts.ByText[$"{TextCompiler.ClientPrefix}T{i}"].v)
        );
    }

    [Theory]
    [InlineData("tables.yaml", "x_info:\n  - {id: 1}\n  - {id: =nope}", 3, "'nope' is not known")]
    [InlineData("tables.yaml", "x_info:\n  - columns: [id]\n  - [1, Hello, you]", 3, "3 values for 1 columns")]
    [InlineData("tables.yaml", "equip_info:\n  - {id: 1.5}", 2, "not a whole number")]
    [InlineData("texts.yaml", "client:\n  A: {0}个 | {0}", 2, "")]
    [InlineData("sprites.yaml", "Sprites/a: noto:coin\nSprites/b: noto:coins", 2, "near: coin")]
    [InlineData("layouts/a.xml", "<Layouts folder='UI'>\n<Node name='A' widht='3'/></Layouts>", 2, "near: width")]
    [InlineData(
        "layouts/a.xml",
        "<Layouts folder='UI'><Define name='B'>\n<B/></Define><B name='A'/></Layouts>",
        2,
        "itself"
    )]
    public void ErrorsNameFileAndLine(string file, string text, int line, string message)
    {
        using var shop = new Workshop().Write("a/" + file, text);
        var error = Assert.Single(ContentBuild.Run(shop.Options).Errors);
        Assert.Equal(new("content/a/" + file, line), error.Where);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void LintFindsWhatBuildsButIsWrong()
    {
        using var shop = new Workshop()
            .Write(
                "a/texts.yaml",
                "client:\n  A: 好 | Good\n  A: 行 | Fine\n  B: 好\n  C: 第{0}关 | Stage\n  D: 好😀 | Good"
            )
            .Write("a/sprites.yaml", "Sprites/a: noto:coin\nSprites/b: noto:coin\nSprites/c: same:Sprites/a")
            .Write("a/tables.yaml", "equip_info:\n  - {id: 1, icon: Sprites/none}\n  - {id: 1}\n  - {id: 2, colour: 1}")
            .Write(
                "a/layouts/a.xml",
                """
                <Layouts folder="UI/A/"><Node name="A">
                  <Node name="x" with="Nothing"/>
                  <Node name="y" Button.Nothing="1"/>
                  <Node name="z" Toggle.Page="nowhere"/>
                  <Node name="t" text="@Missing"/>
                  <Node><Node name="x"/></Node>
                </Node></Layouts>
                """
            );
        var build = shop.Build();
        ContentLint.Check(build);

        Assert.Equal(
            "a.xml:2 a.xml:3 a.xml:4 a.xml:5 a.xml:6 sprites.yaml:2 tables.yaml:2 tables.yaml:3 tables.yaml:4 "
                + "texts.yaml:3 texts.yaml:4 texts.yaml:5 texts.yaml:6",
            string.Join(' ', build.Faults.Select(f => $"{Path.GetFileName(f.Where.File)}:{f.Where.Line}").Distinct())
        );
    }
}
