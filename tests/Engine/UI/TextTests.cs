/*
 * Checks how a label breaks its text into lines, shrinks it to fit and applies its tags. The tests
 * read the laid-out glyphs, the plain text or the drawn items of labels with font size 20, so a
 * Latin letter takes 10 units and a Chinese character 20.
 */
namespace Lanternmarch.Engine.Tests;

// No font is loaded here, so a Latin letter is half an em wide and a Chinese character a whole one.
public sealed class TextTests : UiRig
{
    [Theory]
    [InlineData("one two three", 80, "one two |three")]
    [InlineData("一二三四五", 60, "一二三|四五")]
    [InlineData("一二三，四", 60, "一二|三，四")]
    [InlineData("一二（三）", 60, "一二|（三）")]
    [InlineData("得到12万", 60, "得到|12万")]
    [InlineData("金币 X 1小时", 110, "金币 |X 1小时")]
    [InlineData("abcdefghijklmnopqr", 80, "abcdefgh|ijklmnop|qr")]
    [InlineData("a\n\nb", 80, "a\n|\n|b")]
    [InlineData("<color=red>one</color> two", 70, "one two")]
    public void Lines_break_where_a_reader_expects(string value, float width, string expected)
    {
        // The height of 500 leaves room for every line. Spaces and line feeds are glyphs too, and
        // belong to the line they end.
        var lines = Label(value, width, 500).Glyphs.ToArray().GroupBy(g => g.Line, g => (char)g.CodePoint);
        Assert.Equal(expected, string.Join('|', lines.Select(line => string.Concat(line))));
    }

    [Theory]
    [InlineData("0123456789", 100, 20, 20, false)]
    [InlineData("0123456789", 90, 20, 18, false)]
    [InlineData("0123456789", 90, 100, 18, false)]
    [InlineData("0123456789", 40, 20, 17, true)]
    [InlineData("0123456789", 0, 0, 20, false)]
    public void A_long_label_shrinks_and_is_never_cut(
        string value,
        float width,
        float height,
        float size,
        bool overflows
    )
    {
        var text = Label(value, width, height);
        Assert.Equal((size, overflows), (MathF.Round(text.DrawnFontSize), text.Overflows));
        // Every character is still drawn, also when the text overflows.
        Assert.Equal(value.Length, Drawn().Length);
    }

    [Fact]
    public void Tags_style_what_they_enclose_unless_the_text_is_plain_or_escaped()
    {
        const string tagged = "a<color=#ff000080>b<size=40>c</size></color>d<e>";
        var text = Label(tagged, 300, 100);
        text.Outline = 2;
        // An unknown tag such as <e> stays in the text as it is.
        Assert.Equal("abcd<e>", text.PlainText);
        var drawn = Drawn();
        // The outlines of all seven characters come first, then the characters themselves, so "a"
        // is item 7 and "c" item 9.
        Assert.All(drawn[..7], item => Assert.Equal(2, item.Outline));
        Assert.Equal([20, 20, 40, 20], drawn[7..11].Select(item => item.Size));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), drawn[9].Color);
        Assert.Equal(Color.White, drawn[10].Color);

        text.Value = Text.Escape(tagged);
        Assert.Equal(tagged, text.PlainText);
        (text.Value, text.Rich) = (tagged, false);
        Assert.Equal(tagged, text.PlainText);
    }

    private Text Label(string value, float width, float height) =>
        Box(width, height).Add(new Text { Value = value, FontSize = 20 });
}
