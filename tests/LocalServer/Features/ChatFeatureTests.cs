namespace Lanternmarch.LocalServer.Tests;

/// <summary>What the server lets a player say, and what a login carries of what the others said.</summary>
public sealed class ChatFeatureTests : IDisposable
{
    private readonly ServerRig _rig = new(options => options with { Residents = 0 });

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void LongBracketedWordsFromFourAccountsStopNoLoginNorDoLinesKeptFromBeforeAfterARestart()
    {
        var talkers = Enumerable.Range(0, 4).Select(i => Talker($"talker{i}")).ToList();
        Assert.Equal(RetCode.RET_OK, Say(talkers[0], "hello [smile]"));
        _rig.Advance(TimeSpan.FromSeconds(10));
        // Twelve lines of twenty long words, each word as long as a key would count.
        var word = "[" + new string('w', 600) + "] ";
        var attack = string.Concat(Enumerable.Repeat(word, 20));
        for (var round = 0; round < 3; round++)
        {
            foreach (var talker in talkers)
                Assert.Equal(RetCode.RET_TEXT_TOO_LONG, Say(talker, attack));
            _rig.Advance(TimeSpan.FromSeconds(10));
        }
        AssertLoginsWhole(["newcomer", "talker1"]);

        // Lines that an earlier server kept as they were sent.
        _rig.Server.Game.Edit(
            talkers[1].Id,
            turn =>
            {
                var world = turn.Shared<ChatChannels>().World;
                for (var i = 0; i < 12; i++)
                    ChatChannels.Keep(
                        world,
                        new ChatUnitInfo
                        {
                            id = turn.Player.id,
                            name = "old",
                            content = attack,
                        },
                        50
                    );
                world.Add(new ChatUnitInfo { name = "old", content = "two\nlines\u202E" });
                // A line of the server's own is a text key with what it names.
                world.Add(new ChatUnitInfo { content = "@client_lang_info_name_Guild_Recruit_Chat,灯火,2" });
            }
        );
        _rig.Restart();

        var world = AssertLoginsWhole(["newcomer", "talker2", "late"]);
        Assert.Equal(
            ["hello [smile]", "two lines", "@client_lang_info_name_Guild_Recruit_Chat,灯火,2"],
            world.Select(line => line.content)
        );
    }

    [Fact]
    public void ALineReachesItsReadersAsTheChatScreenWouldSendIt()
    {
        var (ada, bob) = (Talker("ada"), Talker("bob"));
        Assert.Equal(RetCode.RET_OK, Say(ada, "hi\u202E\nthere\u0007 [smile] [abc] [ ]"));
        Assert.Equal("hi there [smile] abc", Heard(bob));
        _rig.Advance(TimeSpan.FromSeconds(10));
        // Twenty keys count as many as 120 letters; twenty-one do not.
        var keys = string.Concat(Enumerable.Repeat("[smile]", 20));
        Assert.Equal(RetCode.RET_OK, Say(ada, keys));
        Assert.Equal(keys, Heard(bob));
        _rig.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(RetCode.RET_TEXT_TOO_LONG, Say(ada, keys + "[smile]"));
        Assert.Equal(RetCode.RET_PARAM_MISS, Say(ada, "\n\u202E@ "));
    }

    private WireClient Talker(string name)
    {
        var client = _rig.LogIn(name);
        _rig.Server.Game.Edit(
            client.Id,
            turn => (turn.Player.levelData.maxLevel, turn.Player.otherData.changeNum) = (50, 1)
        );
        return client;
    }

    private static RetCode Say(WireClient client, string text) =>
        client.Ret(new C2S_ChatSay { type = (int)EM_ChatType.WORLD, text = text });

    private static string Heard(WireClient client)
    {
        client.Fetch();
        return client.Pushes.OfType<S2C_PushChatSay>().Last().chatInfo.content;
    }

    /// <summary>Each logs in and gets its record, whose world channel is within what a login may carry.</summary>
    private List<ChatUnitInfo> AssertLoginsWhole(string[] users)
    {
        List<ChatUnitInfo> world = [];
        foreach (var user in users)
        {
            world = _rig.LogIn(user).Fetch().chatData.worldChats;
            Assert.InRange(world.Sum(line => Records.Encode(line).Length), 0, ChatFeature.MostCarried);
        }
        Assert.DoesNotContain("too large", _rig.Console);
        return world;
    }
}
