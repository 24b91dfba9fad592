/*
 * Pictures the chat window, the main screen's chat strip and the share screens. Prepare puts the
 * player in a guild of their own, and Talk feeds five made-up lines to the client as server
 * pushes. InChat calls Talk and then opens the window, and the guild and emoji shots click on from
 * there. The shots share one game, so Talk returns early once world chat has lines.
 */
namespace Lanternmarch.Harness;

/// <summary>Chat with other players' lines, the emoji picker, the chat strip of the main screen and the share card.</summary>
public sealed class SocialGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIChat>(game => InChat(game)) with
            {
                Intended = Literal,
            },
            Shot.Of<UIChat>(
                "guild",
                game =>
                {
                    // InChat has to come first, since the toggle is part of the window that it
                    // opens.
                    InChat(game);
                    game.Click("TabGroup/Toggle_Btn_Guild");
                }
            ) with
            {
                Intended = Literal,
            },
            Shot.Of<UIEmoji>(game =>
            {
                InChat(game);
                game.Click("Btn_Emoji");
            }),
            Shot.Of<UIMain>("chat", Talk) with
            {
                Intended = Literal,
            },
            Shot.Of<UIShareRender>(_ => FunctionData.Entry(FunctionData.Em_Func.Share).Open()),
            Shot.Pushed<UISharePage>(),
        ];

    /// <summary>Other players' markup and names are shown as they wrote them.</summary>
    private static readonly string[] Literal = ["<color=red>", "@Common_Ok"];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.levelData.curLevel = player.levelData.maxLevel = player.statisticsData.maxLevel = 27;
        player.otherData.changeNum = 1;
        var guild = GuildFeature.Found(turn, turn.Shared<Guilds>(), "灯火", 3);
        // The same turn is passed as the acting player and as the one who enters, so the player
        // joins the guild just founded in their name, as its admin.
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
    }

    private static void InChat(Game game)
    {
        // The lines are pushed before the window opens, so it has them to show from the start.
        Talk(game);
        game.Click("Panel_chat/Button_chat");
    }

    /// <summary>Lines of other players, the player's own, and one in the guild.</summary>
    private static void Talk(Game game)
    {
        // The shots of a set follow one another in one game.
        if (ChatData.Instance.GetWorldChatList().Count > 0)
            return;
        // This is reached while world chat is still empty. Four of the five lines below go to the
        // world channel, so one pass is enough to make the check above stop later calls. The line
        // times are counted back from this moment, by the game's clock rather than the machine's.
        var at = (int)game.Now.ToUnixTimeSeconds();
        var zh = GameUtils.GetLang() == "zh";
        (long Id, string Name, string Guild, int Fashion, EM_ChatType Channel, string Text)[] lines =
        [
            (
                9001,
                zh ? "青石" : "Flint",
                zh ? "星火" : "Sparks",
                1,
                EM_ChatType.WORLD,
                zh ? "大家好[hi]" : "Hello all [hi]"
            ),
            (9002, "Marisol", "", 2, EM_ChatType.WORLD, "<color=red>Anyone up for the arena?</color> [wow]"),
            (
                GlobalVar.Me.id,
                GlobalVar.Me.name,
                "灯火",
                1,
                EM_ChatType.WORLD,
                zh ? "我来了[smile][rose]" : "Here I am [smile][rose]"
            ),
            (
                9003,
                zh ? "夜行者" : "Nightwalker",
                zh ? "暗影" : "Shade",
                3,
                EM_ChatType.WORLD,
                zh
                    ? "这个首领好难打，谁能告诉我该怎么配队？我已经卡了一整天了[cry][cry]"
                    : "This boss is so tough. Which team beats it? I have been stuck all day [cry][cry]"
            ),
            (
                9004,
                "@Common_Ok",
                "",
                1,
                EM_ChatType.GUILD,
                zh ? "今晚一起打公会战[good]" : "Guild war tonight, all of us [good]"
            ),
        ];
        // The index gives each line its time and guild id. Times run from 600 seconds ago for the
        // first line to 360 for the fifth, a minute apart, so they rise in the order of pushing. A
        // line with a guild name gets 1000 plus its index, so the third has 1002, while the second
        // and fifth have no guild name and get 0.
        foreach (var (index, line) in lines.Index())
        {
            game.Push(
                new S2C_PushChatSay
                {
                    chatInfo = new()
                    {
                        id = line.Id,
                        name = line.Name,
                        em_chatType = (int)line.Channel,
                        time = at - 600 + index * 60,
                        content = line.Text,
                        fashion_id = line.Fashion,
                        guild_name = line.Guild,
                        guild_id = line.Guild.Length > 0 ? 1000 + index : 0,
                    },
                }
            );
        }
    }
}
