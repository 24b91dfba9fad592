using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

public sealed class ChatJourneys
{
    private const string Strip = "Panel_chat/Button_chat";
    private const string WorldRows = "TabGroup/Panel_World/List_Unit/Viewport/Content";

    [Fact]
    public void TwoPlayersTalkWithEmojiAndSeeEachOthersMarkupAsWritten()
    {
        using var game = Game.Start(InAGuild);
        game.Click(Strip);
        game.Until(game.IsOpen<UIChat>);

        // A player who has never chosen a name is asked for one first, in no more letters than a name may have, and
        // the line that waited goes out under it.
        game.Type("UIChat/InputField", "你好");
        game.Click("Btn_Send");
        game.Click("UITip/panel/btnOkMid");
        game.Type("UIRename/InputField", "Annabelle-of-the-lanterns");
        Assert.Equal("Annabelle-of", game.Get<InputField>("UIRename/InputField").Value);
        game.Click("UIRename/panel/btnOk");
        game.Until(() => !game.IsOpen<UIRename>());
        game.Until(() => Rows(game).Exists(row => Said(row) == "你好"));
        Assert.Equal("", game.Get<InputField>("UIChat/InputField").Value);
        game.Wait(10);
        game.Type("UIChat/InputField", "你好");

        var other = game.Join("bo");
        game.Server.Game.Edit(other.Id, Speaker("@Common_Ok"));

        game.Click("Btn_Emoji");
        game.Click("UIEmoji/List/smile");
        game.Click("UIEmoji/List/rose");
        Assert.True(game.IsOpen<UIEmoji>());
        game.ClickAt(new(320, 1100));
        Assert.False(game.IsOpen<UIEmoji>());
        Assert.Equal("你好[smile][rose]", game.Get<InputField>("UIChat/InputField").Value);
        game.Click("Btn_Send");
        game.Step(3);

        var mine = Last(game, "你好[smile][rose]");
        Assert.True(IsOnTheRight(mine));
        Assert.Equal("你好[smile][rose]", Said(mine));
        Assert.Contains("你好", game.Text("Panel_chat/Text_chat"));
        var heard = Assert.Single(Heard(other));
        Assert.Equal(("你好[smile][rose]", GlobalVar.Me.name), (heard.chatInfo.content, heard.chatInfo.name));

        // At once again: the interval is not over.
        game.Type("UIChat/InputField", "<color=red>红</color>");
        game.Click("Btn_Send");
        Assert.True(game.Reads("10秒"));
        game.Wait(10);
        game.Click("Btn_Send");
        game.Step(3);
        Assert.Equal("<color=red>红</color>", Assert.Single(Heard(other)).chatInfo.content);

        // The answer, under a name that looks like a text key, and a guild line while the world tab is open. A client
        // that skips the chat screen's filter gets it from the server: a word that is no key loses its brackets.
        other.Send(new C2S_ChatSay { type = (int)EM_ChatType.WORLD, text = "<b>hi</b> [smile] [nope]" });
        game.Step(3);
        var answer = Last(game, "<b>hi</b> [smile] nope");
        Assert.False(IsOnTheRight(answer));
        Assert.Equal("Common_Ok【灯火】", Text(answer, "Node_Content/Node_NameTop/Text_Name"));
        Assert.False(game.Sees("TabGroup/Img_Prompt_World"));

        // A phrase of the table, as residents say them: shown in the reader's language, kept as its key.
        game.Server.Game.Edit(other.Id, turn => ChatFeature.Say(turn, EM_ChatType.WORLD, "@chat_phrase_info_text_1"));
        game.Step(3);
        Assert.NotNull(Last(game, "有人一起冲关吗？"));
        Assert.Contains(
            GlobalVar.Me.chatData.worldChats,
            line => line.id == other.Id && line.content == "@chat_phrase_info_text_1"
        );

        // A long line wraps between its words, and its row grows to hold it.
        game.Wait(10);
        const string Long = "Is anyone up for the boss rush tonight? We need two more players for the last wave";
        other.Send(new C2S_ChatSay { type = (int)EM_ChatType.WORLD, text = Long });
        game.Step(3);
        var wrapped = Last(game, Long);
        var bubble = wrapped.Find("Node_Content/Node_Text")!.WorldRect;
        var row = wrapped.WorldRect;
        Assert.True(bubble.Height > 60 && bubble.Y > row.Y && bubble.YMax < row.YMax, $"{bubble} in {row}");

        game.Wait(10);
        other.Send(new C2S_ChatSay { type = (int)EM_ChatType.GUILD, text = "公会见" });
        game.Step(3);
        Assert.True(game.Sees("TabGroup/Img_Prompt_Guild"));
        game.Click("TabGroup/Toggle_Btn_Guild");
        Assert.False(game.Sees("TabGroup/Img_Prompt_Guild"));
        game.Click("UIChat/Btn_Close");
        Assert.False(game.Sees("Panel_chat/Button_chat/Image"));

        game.Leave(other);
        game.AssertRecordKept();
    }

    [Fact]
    public void ANewPlayerMayKeepTheGivenNameAndEscapeLeavesTheBoxAndTheScreen()
    {
        using var game = Game.Start(InAGuild);
        var given = GlobalVar.Me.name;
        game.Click(Strip);
        game.Until(game.IsOpen<UIChat>);
        game.Type("UIChat/InputField", "hello");
        game.Click("Btn_Send");
        game.Click("UITip/panel/btnOkMid");
        game.Type("UIRename/InputField", given);
        game.Click("UIRename/panel/btnOk");
        game.Until(() => !game.IsOpen<UIRename>());
        game.Until(() => Rows(game).Exists(row => Said(row) == "hello"));
        Assert.Equal((given, 1), (GlobalVar.Me.name, GlobalVar.Me.otherData.changeNum));

        // The first Escape in the focused box closes the screen, as it does anywhere else on it.
        game.Type("UIChat/InputField", "bye");
        Assert.True(game.Get<InputField>("UIChat/InputField").IsFocused);
        game.PressKey(Key.Escape);
        game.Until(() => !game.IsOpen<UIChat>());
        game.AssertRecordKept();
    }

    [Fact]
    public void ASecondLineWithinTheIntervalIsRefusedByTheServerToo()
    {
        using var game = Game.Start(InAGuild);
        using var other = game.Join("bo");
        game.Server.Game.Edit(other.Id, Speaker("Bo", inGuild: false));
        Assert.Equal(0, other.Ask<S2C_ChatSay>(new C2S_ChatSay { type = 1, text = "one" }).ret);
        game.Troubles.Allow("Refused C2S_ChatSay");
        Assert.Equal(
            (int)RetCode.RET_CD_TIME_NOT_YET,
            other.Ask<S2C_ChatSay>(new C2S_ChatSay { type = 1, text = "two" }).ret
        );
        game.Wait(10);
        // Only at signs, or a line too long once measured, is refused; a guild line needs a guild.
        Assert.NotEqual(0, other.Ask<S2C_ChatSay>(new C2S_ChatSay { type = 1, text = "@@@" }).ret);
        Assert.NotEqual(0, other.Ask<S2C_ChatSay>(new C2S_ChatSay { type = 1, text = new string('a', 121) }).ret);
        Assert.NotEqual(0, other.Ask<S2C_ChatSay>(new C2S_ChatSay { type = 3, text = "hi" }).ret);
        game.Leave(other);
    }

    [Fact]
    public void ALineSentAsSoonAsTheClientsClockAllowsIsTaken()
    {
        using var game = Game.Start(
            new GameSetup
            {
                Prepare = turn =>
                {
                    InAGuild(turn);
                    (turn.Player.name, turn.Player.otherData.changeNum) = ("Ada", 1);
                },
                Now = new GameSetup().Now.AddSeconds(0.5),
            }
        );
        game.Click(Strip);
        game.Until(game.IsOpen<UIChat>);
        game.Type("UIChat/InputField", "one");
        game.Click("Btn_Send");
        game.Until(() => Rows(game).Exists(row => Said(row) == "one"));

        // The client's whole seconds are rounded, the server's cut off: begun half a second past one, the client sees the
        // interval end up to a second before the server's clock does.
        game.FrameSeconds = 1 / 100f;
        game.Wait(9);
        var interval = GameConst_info.GetIntValue("CHAT_INTERVAL");
        game.Until(() => TimeUtils.Instance.serverTime >= ChatData.Instance.lastSendTime + interval);
        game.Type("UIChat/InputField", "two");
        game.Click("Btn_Send");
        game.Until(() => Rows(game).Exists(row => Said(row) == "two"));
    }

    private static void InAGuild(Turn turn)
    {
        var player = turn.Player;
        player.levelData.curLevel = player.levelData.maxLevel = player.statisticsData.maxLevel = 27;
        var guild = GuildFeature.Found(turn, turn.Shared<Guilds>(), "灯火", 1);
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
    }

    /// <summary>A named player of level 27, by default in the guild founded last and otherwise in none.</summary>
    private static Action<Turn> Speaker(string name, bool inGuild = true) =>
        turn =>
        {
            var player = turn.Player;
            (player.name, player.otherData.changeNum) = (name, 1);
            player.levelData.curLevel = player.levelData.maxLevel = 27;
            var guilds = turn.Shared<Guilds>();
            if (guilds.Of(player.id) is { } joined)
                GuildFeature.Leave(turn, joined, joined.Member(player.id)!);
            if (inGuild)
                GuildFeature.Enter(turn, guilds.All[^1], turn, EM_GuildPostionType.MEMBER);
        };

    private static List<Node> Rows(Game game) => [.. game.Find(WorldRows).Children.Where(row => row.ActiveSelf)];

    /// <summary>The last row that says the text; the residents may speak in the world channel meanwhile.</summary>
    private static Node Last(Game game, string said) => Rows(game).Last(row => Said(row) == said);

    private static bool IsOnTheRight(Node row) => row.Find("Node_Avatar")!.WorldRect.X > row.WorldRect.Center.X;

    /// <summary>The lines of the game's player that another has heard; the residents may chat meanwhile.</summary>
    private static List<S2C_PushChatSay> Heard(Peer peer) =>
        [.. peer.Take<S2C_PushChatSay>().Where(push => push.chatInfo.id == GlobalVar.Me.id)];

    private static string Said(Node row) => row.Child<EmojiText>("Node_Content/Node_Text/Text_Content").Value;

    private static string Text(Node row, string path) => row.Child<Text>(path).PlainText;
}
