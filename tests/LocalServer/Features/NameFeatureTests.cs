/*
 * Tests the name rule at login, rename, guild building, slogans and chat. The players get names
 * that residents, other players or guilds already hold, or that contain invisible or lookalike
 * letters, and the tests compare the refusal codes. The chat test instead writes bad names
 * straight into the records, past the requests that would refuse them, and checks what readers
 * receive. The private LogIn exists because a first login can ask for a name of its own.
 */
using static Lanternmarch.Rules.RetCode;

namespace Lanternmarch.LocalServer.Tests;

/// <summary>
/// Names pass one rule wherever they are given, are told apart as a reader sees them, and reach chat readers cleaned.
/// </summary>
public sealed class NameFeatureTests : IDisposable
{
    private readonly ServerRig _rig = new(options => options with { Residents = 6 });

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_first_login_with_a_residents_name_is_given_a_free_one_that_its_first_rename_replaces()
    {
        // The rig's LogIn names the player after the user, so this takes the name Wayfarer.
        var first = _rig.LogIn("Wayfarer");
        var resident = _rig.Server.Game.Read(first.Id, turn => turn.Look(turn.Residents()[0])!.name);

        var namesake = LogIn("namesake", resident);
        var again = LogIn("another", "Wayfarer");

        var (given, other) = (namesake.Fetch(), again.Fetch());
        // The replacement keeps the first two characters of the name asked for.
        Assert.StartsWith(resident[..2], given.name);
        Assert.NotEqual(resident, given.name);
        Assert.NotEqual("Wayfarer", other.name);
        // A name made by the server has to pass the same rule as one that a player types.
        Assert.True(NameRules.IsPlain(given.name) && NameRules.Judge(given.name) == NameRules.Valid, given.name);
        // The given name does not count as a change, so the first rename is still free, as the
        // unchanged balance below shows.
        Assert.Equal(0, given.otherData.changeNum);
        Assert.Equal(RET_OK, namesake.Ret(new C2S_ChangeName { name = "Lanternkeep" }));
        Assert.Equal(0, namesake.Fetch().moneyData.money - given.moneyData.money);
    }

    [Fact]
    public void A_rename_refuses_hidden_letters_and_names_that_read_as_anothers()
    {
        var ada = _rig.LogIn("Wayfarer");
        var resident = _rig.Server.Game.Read(ada.Id, turn => turn.Look(turn.Residents()[0])!.name);
        // Ada takes the name that two of the spellings below imitate, one in fullwidth letters and
        // one with lookalike letters mixed in.
        Assert.Equal(RET_OK, ada.Ret(new C2S_ChangeName { name = "Lanternwise" }));
        var bob = _rig.LogIn("bob");
        // Bob can afford a rename, so no refusal can come from a lack of diamonds.
        _rig.Server.Game.Edit(bob.Id, turn => turn.Player.moneyData.money = 10_000);

        (string Name, RetCode Refusal)[] renames =
        [
            (resident + "\u200B", RET_PLAYER_NAME_INVAID),
            ("\u202E" + resident, RET_PLAYER_NAME_INVAID),
            (resident + "\u0301", RET_PLAYER_NAME_INVAID),
            ("Lamp\nlighter", RET_PLAYER_NAME_INVAID),
            ("Lamp\uD800light", RET_PLAYER_NAME_INVAID),
            ("Ｌａｎｔｅｒｎｗｉｓｅ", RET_PLAYER_NAME_EXIST),
            ("Lаntеrnwisе", RET_PLAYER_NAME_EXIST),
            (resident, RET_PLAYER_NAME_EXIST),
        ];
        // The first five names carry a zero-width space, a direction override, a combining accent,
        // a line break and half a surrogate pair. They are refused as invalid even where they
        // resemble a taken name, so the letters are judged before the likeness.
        Assert.All(renames, rename => Assert.Equal(rename.Refusal, bob.Ret(new C2S_ChangeName { name = rename.Name })));
        Assert.Equal("bob", bob.Fetch().name);
    }

    [Fact]
    public void Guild_names_and_slogans_keep_to_the_same_letters_and_a_lookalike_name_is_taken()
    {
        var (leader, other) = (_rig.LogIn("leader"), _rig.LogIn("other"));
        // Both players are prepared alike, so that the other's refusals come from the guild name.
        GuildFeatureTests.Ready(_rig, leader);
        GuildFeatureTests.Ready(_rig, other);
        var built = leader.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = "Lamplighters", flag = 2 });
        Assert.Equal(0, built.ret);

        foreach (var name in (string[])["Lamp\u202Eers", "Lamp\nlight", "Lamp\u200Bers", "<b>Lamp</b>"])
            Assert.Equal(
                (int)RET_PLAYER_NAME_INVAID,
                other.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = name, flag = 1 }).ret
            );
        Assert.Equal(
            (int)RET_PLAYER_NAME_EXIST,
            other.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = "Ｌａｍｐｌｉｇｈｔｅｒｓ", flag = 1 }).ret
        );
        // The search folds letters as the check for taken names does, so the fullwidth spelling
        // finds the guild.
        Assert.Equal(
            built.guild_id,
            other.Ask<S2C_GuildSearch>(new C2S_GuildSearch { guild_name = "Ｌａｍｐｌｉｇｈｔｅｒｓ" }).guild_id
        );
        // A slogan breaks the same letter rule but is refused with a code for texts, not for
        // names.
        Assert.Equal(
            RET_TEXT_HAS_INVAD_WORD,
            leader.Ret(new C2S_GuildChangeSlogon { guild_id = built.guild_id, slogon = "Join\nus\u202E" })
        );
    }

    [Fact]
    public void Chat_carries_a_stored_name_and_guild_name_as_the_rules_would_have_them()
    {
        // The reader has to be connected before the message is sent, or there is no push to
        // receive.
        var (talker, reader) = (_rig.LogIn("talker"), _rig.LogIn("reader"));
        GuildFeatureTests.Ready(_rig, talker);
        Assert.Equal(0, talker.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = "Lamplighters", flag = 2 }).ret);
        // As a file of an earlier build may hold them.
        _rig.Server.Game.Edit(
            talker.Id,
            turn =>
            {
                (turn.Player.levelData.maxLevel, turn.Player.otherData.changeNum) = (50, 1);
                // Written directly to the record, as a rename would refuse it.
                turn.Player.name = "<b>Bad\nName\u202E";
                GuildFeature.All(turn).Of(turn.Player.id)!.Info.name = "Lamp\u2028\u200Bers";
            }
        );

        Assert.Equal(RET_OK, talker.Ret(new C2S_ChatSay { type = (int)EM_ChatType.WORLD, text = "hello" }));
        // The round trip makes the client take in the pushes that arrived before the answer.
        reader.Fetch();
        var heard = reader.Pushes.OfType<S2C_PushChatSay>().Last().chatInfo;
        // A player who logs in afterwards gets the line from the stored chat, the second way by
        // which a name reaches readers.
        var carried = _rig.LogIn("late").Fetch().chatData.worldChats.Last();
        // Angle brackets and invisible marks are dropped while line breaks become spaces, so the
        // tag leaves its letter b behind in "bBad Name". In the guild's name the line separator
        // becomes the space and the zero-width space vanishes.
        foreach (var line in (ChatUnitInfo[])[heard, carried])
            Assert.Equal(("bBad Name", "Lamp ers"), (line.name, line.guild_name));
    }

    /// <summary>A new player of <paramref name="user"/>'s account that asks for <paramref name="name"/>.</summary>
    private WireClient LogIn(string user, string name)
    {
        // Goes through the login message itself in order to fill in init_name.
        var token = _rig.TokenFor(user);
        var client = _rig.Connect();
        var login = client.Ask<S2C_Login>(
            new C2S_Login
            {
                token = token,
                server_id = 4,
                init_name = name,
            }
        );
        Assert.Equal(0, login.ret);
        client.Fetch();
        return client;
    }
}
