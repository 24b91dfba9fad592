namespace Lanternmarch.Client.Tests;

public sealed class RichTextTests : UiRig
{
    public RichTextTests() => BuiltAssets.Use();

    [Fact]
    public void Known_keys_become_icons_while_unknown_words_and_tags_keep_their_text()
    {
        var text = Box(600, 60).Add(new EmojiText { Value = "[what]<b>[smile][cry]!" });
        Assert.Equal(("[what]<b>%%%%!", "[what]<b>!"), (text.emojiText, text.PlainText));
        var icons = text.Glyphs[9..11].ToArray();
        Assert.Equal(Assets.Load<Sprite>("Sprites/icon/emoji/cry")!.Texture, icons[1].Picture);
        Assert.Equal(2 * Font.Main.Advance('%') * text.FontSize, icons[0].Box.Width, 0.01f);
    }

    [Fact]
    public void Every_emoji_has_its_picture_and_the_font_knows_what_it_lacks()
    {
        var text = Box(600, 900)
            .Add(new EmojiText { Value = string.Concat(EmojiTable.Instance.All.Select(e => e.key)) });
        Assert.Equal("", text.PlainText);
        Assert.Subset(EmojiTable.Instance.All.Select(e => e.name).ToHashSet(), UIUtils.emojiFilters().ToHashSet());
        text.Value = "灯火遠征 Ag×😀";
        Assert.Equal([0x1F600], text.MissingGlyphs);
    }

    [Fact]
    public void A_wrapped_link_is_clickable_on_both_lines_and_only_web_addresses_open()
    {
        List<string> clicked = [],
            opened = [];
        App.UrlOpener = url => opened.Add(url.Host);
        var text = Box(120, 200).Add<LinkImageText>();
        text.onHrefClick += clicked.Add;
        text.SetText("一二三<a href=https://example.org>四五六七</a>八<a href=file:///etc>九</a>");
        Step();
        Assert.Equal(2, text.Links[0].boxes(text).Count);
        foreach (int character in new[] { 0, 3, 6, 7, 8 })
            Click(text.Node.ToWorld(text.Glyphs[character].Box).Center);
        Assert.Equal(["https://example.org", "https://example.org", "file:///etc"], clicked);
        Assert.Equal(["example.org", "example.org"], opened);
        Assert.Single(Complaints);
        Complaints.Clear();
    }

    [Fact]
    public void An_inline_template_sits_on_its_tag_and_a_name_cannot_leave_its_folder()
    {
        var built = Assets.Source!;
        Assets.Source = path =>
            path.EndsWith("Badge") ? new NodeData { Name = path, SizeDelta = new(40, 40) }.Encode() : built(path);
        var text = Box(400, 200).Add<LinkImageText>();
        const string notice = "一<quad name=UI/Badge size=40 width=1 /><quad name=UI/../Badge size=40 width=1 />";
        text.SetText(notice);
        Step();
        var badge = Assert.Single(text.Node.Children);
        Assert.Equal(text.Glyphs[1].Box.Center, badge.LocalPosition.XY);
        text.SetText(notice);
        Step();
        Assert.False(badge.IsDestroyed);
    }
}
