/*
 * Checks how long a chat line may be, which characters and emoji keys the input takes, how
 * ChatData counts, keeps and reads the lines of each channel, and how the strip shortens a line.
 * ChatData is a singleton working on the record in GlobalVar.Me, so the constructor puts in an
 * empty record and calls Init before each test. A test that adds lines straight to the record
 * calls Init again before it reads counts or the last line.
 */
namespace Lanternmarch.Client.Tests;

public sealed class ChatTests : BareGameTests
{
    public ChatTests()
    {
        GlobalVar.Me = new PlayerInfo { chatData = new() };
        ChatData.Instance.Init();
    }

    /// <summary>
    /// Each pair holds the longest accepted and the shortest refused count of a unit. Neither
    /// characters nor UTF-8 bytes alone explain them: 40 × 3 = 120 bytes of 灯 are refused while 120
    /// letters pass, and 20 keys of 7 characters, 140 in all, pass too.
    /// </summary>
    [Theory]
    [InlineData(39, "灯", false)]
    [InlineData(40, "灯", true)]
    [InlineData(120, "a", false)]
    [InlineData(121, "a", true)]
    [InlineData(20, "[smile]", false)]
    [InlineData(21, "[smile]", true)]
    public void TheChatScreenMeasuresALineAsTheServerDoes(int count, string unit, bool tooLong) =>
        Assert.Equal(tooLong, UIChat.IsStrOutLength(string.Concat(Enumerable.Repeat(unit, count))));

    /// <summary>
    /// The brackets around abc go and the word stays; the empty pair goes with the space inside it,
    /// so one space, not two, comes before x.
    /// </summary>
    [Fact]
    public void OnlyKnownEmojiKeysKeepTheirBrackets() =>
        Assert.Equal("[smile] abc x", UIChat.FilterInputText("[smile] [abc] [ ]x"));

    [Fact]
    public void UnreadLinesAreCountedUpTo99AndReadPerChannel()
    {
        var fired = new List<object?>();
        EventManager.Instance.AddListener(new Node("listener"), EM_Event.EVT_Chat_New, fired.Add);
        // The lines of the record are not trimmed, so it can bring more than a channel keeps.
        var record = GlobalVar.Me.chatData;
        record.worldChats.AddRange(Enumerable.Range(0, 80).Select(_ => Line(EM_ChatType.WORLD, "hello")));
        record.guildChats.AddRange(Enumerable.Range(0, 30).Select(_ => Line(EM_ChatType.GUILD, "hello")));
        ChatData.Instance.Init();
        Assert.Equal((80, 30, 99), Counts());

        ChatData.Instance.ReadAllWorld();
        // The total is the sum of the channels, 0 + 30, not the capped 99 less the 80 just read,
        // which would be 19.
        Assert.Equal((0, 30, 30), Counts());
        Assert.Null(fired[^1]);
        Assert.Single(fired);
    }

    [Fact]
    public void EachChannelKeepsItsNewestLinesAndAPayLineGoesToTheGuild()
    {
        var kept = GameConst_info.GetIntValue("CHAT_MAX_SHOW_COUNT");
        for (var i = 0; i <= kept; i++)
            ChatData.Instance.AddNewChat(Line(EM_ChatType.WORLD, i.ToString()));
        ChatData.Instance.AddNewChat(Line(EM_ChatType.PAY, "<b>paid</b>"));

        var world = ChatData.Instance.GetWorldChatList();
        Assert.Equal((kept, "1"), (world.Count, world[0].content));
        Assert.Single(ChatData.Instance.GetGuildChatList());
        // The strip shows another player's markup as written.
        Assert.Equal(
            LangData.Client("Chat_Rule_Guild", "Bo", PlayerText.Plain("<b>paid</b>")),
            ChatData.Instance.GetChatText(ChatData.Instance.GetLastChatInfo())
        );
        Assert.Same(world, GlobalVar.Me.chatData.worldChats);
    }

    [Fact]
    public void WithOnlyGuildLinesTheLastOneIsTheStripsUntilAWorldLineComes()
    {
        GlobalVar.Me.chatData.guildChats.AddRange([Line(EM_ChatType.GUILD, "a"), Line(EM_ChatType.GUILD, "b")]);
        ChatData.Instance.Init();
        Assert.Equal("b", ChatData.Instance.GetLastChatInfo()?.content);
        ChatData.Instance.AddNewChat(Line(EM_ChatType.WORLD, "c"));
        Assert.Equal("c", ChatData.Instance.GetLastChatInfo()?.content);
    }

    /// <summary>
    /// 0xD83D and 0xDE00 are the two halves of one surrogate pair. The input is checked one char at
    /// a time, so each half must be refused by itself.
    /// </summary>
    [Theory]
    [InlineData(0xD83D, true)]
    [InlineData(0xDE00, true)]
    [InlineData(0x2702, true)]
    [InlineData('灯', false)]
    [InlineData('a', false)]
    public void TheInputRefusesWhatTheFontsCannotShow(int code, bool refused)
    {
        var (filter, typed) = (new Node("input").Add<InputDelEmoji>(), (char)code);
        Assert.Equal(refused ? '\0' : typed, filter.MyOnValidateInput("", 0, typed));
        filter.ClearPatterns("");
        Assert.Equal(typed, filter.MyOnValidateInput("", 0, typed));
    }

    [Theory]
    [InlineData("[World] Bo: Hello there does anyone know the fastest way to upgrade treasures this week")]
    [InlineData("[世界]波波：有没有人知道这周升级宝物最快的办法是什么，我已经卡了好几天了")]
    [InlineData("[World] Bo: so many emoji [smile][smile][smile][smile][smile][smile][smile][smile][smile][smile]")]
    public void TheStripEndsALongLineAtAWordWithAnEllipsisThatFits(string line)
    {
        var text = new Node("strip").Add<EmojiText>();
        (text.FontSize, text.Rich, text.Wrap) = (18, true, false);
        var fitted = ChatCompUtil.Fitted(text, line, 300);

        Assert.EndsWith("…", fitted);
        var head = fitted[..^1];
        Assert.StartsWith(head, line);
        Assert.True(head.Length > 10, fitted);
        // The head ends before a space, beside a Chinese character or after a whole emoji key, never inside a word.
        var next = line[head.Length];
        Assert.True(next == ' ' || next >= '\u2e80' || head[^1] >= '\u2e80' || head[^1] == ']', fitted);
        text.Value = fitted;
        // Scales the width measured at FontSize to the smallest size of the text: with a minimum
        // of 12, a width of 450 at size 18 would count as 450 × 12 / 18 = 300 and still fit.
        Assert.True(text.PreferredWidth * text.MinFontSize / text.FontSize <= 300);
        Assert.Equal("[World] Bo: hi", ChatCompUtil.Fitted(text, "[World] Bo: hi", 300));
    }

    private static (int, int, int) Counts() =>
        (
            ChatData.Instance.GetUnReadCountWorld(),
            ChatData.Instance.GetUnReadCountGuild(),
            ChatData.Instance.GetUnReadCountAll()
        );

    private static ChatUnitInfo Line(EM_ChatType channel, string content) =>
        new()
        {
            id = 7,
            name = "Bo",
            em_chatType = (int)channel,
            content = content,
        };
}
