/*
 * Lets the rig's clock run and checks what residents say, by matching the lines pushed to a person
 * against patterns built from the phrase table. The tests with a server log a person in, alternate
 * Advance with Fetch, and read the client's Pushes through Said. Answer polls in this way for a
 * reply to a given line, and Phrases turns a kind of phrase into the pattern that the reply must
 * match. Pushes pile up until they are cleared, so a test clears them before it speaks. The two
 * theories need no server and try the chat rules on single lines.
 */
using System.Text.RegularExpressions;

namespace Lanternmarch.LocalServer.Tests;

/// <summary>
/// Residents chat as players do, in their server's language: in the world channel, in their guild's about its day, and
/// in answer to a person's line that greets or asks.
/// </summary>
public sealed class ChatHabitTests
{
    [Fact]
    public void AResidentsLineIsAPhraseInTheServersLanguagePushedToAPersonAndKeptForTheNextLogin()
    {
        using var rig = new ServerRig(options =>
            options with
            {
                Residents = 1,
                ResidentActsPerMinute = 6,
                ResidentLanguage = "en",
            }
        );
        var ada = rig.LogIn("ada");
        var resident = rig.Server.Game.Residents(4).Single();
        rig.Server.Game.Edit(resident, turn => turn.Player.levelData.maxLevel = 200);

        // Stops at the first minute that brings a world line, so the Single below also rejects two
        // lines in that minute. After 240 silent minutes it fails on an empty list.
        for (var minute = 0; minute < 240 && Said(ada, EM_ChatType.WORLD).Count == 0; minute++)
        {
            rig.Advance(TimeSpan.FromMinutes(1));
            ada.Fetch();
        }

        var line = Assert.Single(Said(ada, EM_ChatType.WORLD)).chatInfo;
        Assert.Equal(resident, line.id);
        Assert.Matches(Phrases(rig, "en", "world"), line.content);
        // This account logs in only after the line was said, so it can know the line only from the
        // kept channel.
        Assert.Contains(rig.LogIn("bo").Fetch().chatData.worldChats, kept => kept.content == line.content);
    }

    /// <summary>Each line can be said as a person's, whatever name it holds: none is cut, refused or too long.</summary>
    [Theory]
    [InlineData("zh")]
    [InlineData("tw")]
    [InlineData("en")]
    public void EveryPhraseCanBeSaidInItsLanguageWithTheLongestName(string language)
    {
        var tables = ServerOptions.TablesIn(Lanternmarch.Engine.ContentFolder.Tables);
        var keys = ChatRules.EmojiKeys(tables);
        var texts = ChatPhrases.Texts(tables, language);
        foreach (var phrase in tables.List<ChatPhrase_info>())
        {
            // The longest name tried is twelve characters, put wherever the phrase has its "{0}".
            var line = texts[phrase.text].Replace("{0}", "灯火远征灯火远征灯火远征", StringComparison.Ordinal);
            Assert.Equal(line, ChatRules.Said(line, keys, out var tooLong));
            Assert.False(tooLong, line);
        }
    }

    [Theory]
    [InlineData("hello", ChatHabit.Hearing.Greeting)]
    [InlineData("Hi all!", ChatHabit.Hearing.Greeting)]
    [InlineData("大家好", ChatHabit.Hearing.Greeting)]
    [InlineData("Who holds first place in the arena?", ChatHabit.Hearing.Arena)]
    [InlineData("哪个公会收人？", ChatHabit.Hearing.Guild)]
    [InlineData("how do I rebirth", ChatHabit.Hearing.Question)]
    [InlineData("这个怎么打", ChatHabit.Hearing.Question)]
    [InlineData("this is fine", ChatHabit.Hearing.Nothing)]
    [InlineData("shipping things", ChatHabit.Hearing.Nothing)]
    [InlineData("@client_lang_info_name_Guild_Recruit_Chat,Lamplighters,1", ChatHabit.Hearing.Nothing)]
    public void ALineIsHeardAsAGreetingAQuestionOrNeither(string line, ChatHabit.Hearing heard) =>
        Assert.Equal(heard, ChatHabit.Heard(line));

    [Fact]
    public void APersonsGreetingAndQuestionAreAnsweredInTheWorldAndTheGuildAndTheGuildTalksOfItsDay()
    {
        using var rig = new ServerRig(options => options with { Residents = 40, ResidentActsPerMinute = 4 });
        var ada = Founder(rig);
        Assert.Equal(0, ada.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = "Lamplighters", flag = 2 }).ret);
        // Residents need to get in without the leader's approval, and the ten minutes below give
        // them turns to do so. The guild line further down can only be answered by another member.
        ada.Ask<S2C_GuildSetApplyAuto>(new C2S_GuildSetApplyAuto { state = 1 });
        for (var minute = 0; minute < 10; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));

        // The reply about the arena must name whoever holds the first place, while a greeting's
        // reply must name ada, so the name is read from the ladder before the talk starts.
        var leader = rig.Server.Game.Read(ada.Id, turn => turn.Look(turn.SharedToRead<ArenaLadder>().At(1))!.name);
        foreach (
            var (channel, said, kind) in new[]
            {
                (EM_ChatType.WORLD, "hello", "reply_greet"),
                (EM_ChatType.WORLD, "Who holds first place in the arena?", "reply_arena"),
                (EM_ChatType.GUILD, "你好", "reply_greet"),
            }
        )
        {
            // Without this an earlier exchange would still be in the list that Answer searches.
            ada.Pushes.Clear();
            Assert.Equal(0, ada.Ask<S2C_ChatSay>(new C2S_ChatSay { type = (int)channel, text = said }).ret);
            var answer = Answer(rig, ada, channel, said, minutes: 4);
            // The rig was given no language, so matching in "zh" also pins the default, even for
            // lines said in English.
            Assert.Matches(Phrases(rig, "zh", kind, kind == "reply_arena" ? leader : "ada"), answer.content);
        }

        // The guild's members talk of its day on their own too.
        ada.Pushes.Clear();
        for (var minute = 0; minute < 60; minute++)
        {
            rig.Advance(TimeSpan.FromMinutes(1));
            ada.Fetch();
        }
        var guild = Said(ada, EM_ChatType.GUILD).Select(push => push.chatInfo).ToList();
        Assert.True(guild.Count >= 2, $"{guild.Count} guild lines");
        // Replies have kinds that start with "reply_", so a line in this hour that is not the
        // guild's own talk fails the match.
        Assert.All(guild, line => Assert.Matches(Phrases(rig, "zh", "guild.*", ".+"), line.content));
    }

    /// <summary>
    /// In a guild of a person and two residents, whose turns come round once in a quarter of an hour among sixty, a
    /// greeting or a question is answered within two minutes, in the guild's channel and in the world's, whatever
    /// moment of the residents' round it is said at.
    /// </summary>
    [Fact]
    public void InAGuildOfTwoResidentsAGreetingOrAQuestionIsAnsweredWithinTwoMinutes()
    {
        using var rig = new ServerRig(options =>
            options with
            {
                Residents = Population.DefaultSize,
                ResidentActsPerMinute = Population.DefaultActsPerMinute,
                ResidentLanguage = "en",
            }
        );
        var ada = Founder(rig);
        var built = ada.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = "Lamplighters", flag = 2 });
        Assert.Equal(0, built.ret);
        var guildId = rig.Server.Game.Read(ada.Id, turn => GuildFeature.Read(turn).Of(ada.Id)!.Info.id);
        // Reads the member list anew at each call, without ada, so the count follows those who
        // join and those who are sent away.
        List<long> Residents() =>
            rig.Server.Game.Read(
                ada.Id,
                turn =>
                    GuildFeature
                        .Read(turn)
                        .Of(ada.Id)!
                        .Members.Select(member => member.player_id)
                        .Where(id => id != ada.Id)
                        .ToList()
            );
        ada.Ask<S2C_GuildSetApplyAuto>(new C2S_GuildSetApplyAuto { state = 1 });
        for (var minute = 0; minute < 10 && Residents().Count < 2; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));
        // Closing the door first keeps newcomers out while the surplus is sent away. One minute
        // can let in several, so the loop may overshoot: with four residents the last two are
        // kicked.
        ada.Ask<S2C_GuildSetApplyAuto>(new C2S_GuildSetApplyAuto { state = 0 });
        foreach (var extra in Residents().Skip(2))
            ada.Ask<S2C_GuildKick>(new C2S_GuildKick { guild_id = guildId, player_id = extra });
        Assert.Equal(2, Residents().Count);

        // The waits add up to 28 minutes, close to two of the residents' rounds of a quarter of an
        // hour, and both channels are tried along the way.
        foreach (
            var (channel, said, wait) in new[]
            {
                (EM_ChatType.GUILD, "hello everyone", 1),
                (EM_ChatType.GUILD, "how do I get more diamonds?", 4),
                (EM_ChatType.WORLD, "hi", 3),
                (EM_ChatType.GUILD, "anyone here?", 6),
                (EM_ChatType.GUILD, "good evening", 2),
                (EM_ChatType.WORLD, "who leads the arena?", 5),
                (EM_ChatType.GUILD, "hey", 7),
            }
        )
        {
            // Each line falls at another moment of the residents' round.
            rig.Advance(TimeSpan.FromMinutes(wait));
            ada.Pushes.Clear();
            Assert.Equal(0, ada.Ask<S2C_ChatSay>(new C2S_ChatSay { type = (int)channel, text = said }).ret);
            var answer = Answer(rig, ada, channel, said, minutes: 2);
            Assert.Matches(Phrases(rig, "en", "reply_.*"), answer.content);
            // In the world channel anyone but ada may answer; in the guild's it must be one of the
            // two residents left.
            if (channel == EM_ChatType.GUILD)
                Assert.Contains(answer.id, Residents());
        }
    }

    /// <summary>The first line of another after the client's own line, as pushed to it.</summary>
    // A person far enough along to found a guild, named and holding its price.
    private static WireClient Founder(ServerRig rig)
    {
        var ada = rig.LogIn("ada");
        rig.Server.Game.Edit(
            ada.Id,
            turn =>
            {
                turn.Player.StandOn(300);
                (turn.Player.moneyData.money, turn.Player.otherData.changeNum) = (500, 1);
            }
        );
        return ada;
    }

    private static ChatUnitInfo Answer(ServerRig rig, WireClient client, EM_ChatType channel, string said, int minutes)
    {
        // Looks every 15 seconds of the rig's clock, so two minutes allow eight looks.
        for (var second = 0; second < minutes * 60; second += 15)
        {
            rig.Advance(TimeSpan.FromSeconds(15));
            client.Fetch();
            var lines = Said(client, channel).Select(push => push.chatInfo).ToList();
            // Only a line behind the client's own counts. Of a resident's line, ada's "hello" and
            // another resident's line, own is 1 and the third is the answer. While the own line
            // has not been pushed yet, the index is -1 and the polling goes on.
            var own = lines.FindIndex(line => line.id == client.Id && line.content == said);
            if (own >= 0 && lines.Skip(own + 1).FirstOrDefault(line => line.id != client.Id) is { } answer)
                return answer;
        }
        throw new Xunit.Sdk.XunitException($"No answer came to \"{said}\" in {minutes} minutes");
    }

    /// <summary>A pattern that matches the lines of the phrases of a kind, "{0}" standing for <paramref name="name"/>.</summary>
    private static string Phrases(ServerRig rig, string language, string kind, string name = ".+")
    {
        var texts = ChatPhrases.Texts(rig.Tables, language);
        // The kind is itself a pattern, so "reply_.*" takes in each kind of reply. Regex.Escape
        // escapes the opening brace but not the closing one, which is why the placeholder is
        // looked for as "\{0}". "Hi {0}" with the name ada becomes "Hi\ ada".
        var lines = rig
            .Tables.List<ChatPhrase_info>()
            .Where(phrase => Regex.IsMatch(phrase.kind, $"^{kind}$"))
            .Select(phrase =>
                Regex
                    .Escape(texts[phrase.text])
                    .Replace(@"\{0}", name == ".+" ? ".+" : Regex.Escape(name), StringComparison.Ordinal)
            );
        // The anchors demand the whole line, not a part of it. A kind that no phrase has gives a
        // pattern that matches only an empty line.
        return $"^({string.Join('|', lines)})$";
    }

    /// <summary>
    /// Gives a new list, so clearing the pushes later does not change one already taken.
    /// </summary>
    private static List<S2C_PushChatSay> Said(WireClient client, EM_ChatType channel) =>
        [.. client.Pushes.OfType<S2C_PushChatSay>().Where(push => push.chatInfo.em_chatType == (int)channel)];
}
