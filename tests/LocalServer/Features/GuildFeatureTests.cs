using static Lanternmarch.Rules.EM_GuildPostionType;

namespace Lanternmarch.LocalServer.Tests;

public sealed class GuildFeatureTests
{
    [Fact]
    public void TheServersOwnPlayersRunAnOpenGuildOneByApplicationAFullOneAndOneToImpeach()
    {
        using var rig = new ServerRig(options => options with { Residents = 30, ResidentActsPerMinute = 30 });
        // As the first start leaves them: a guild that grows has room until those who apply fill it again.
        var person = rig.LogIn();
        var (guilds, wanderers) = Read(
            rig,
            person.Id,
            turn =>
            {
                var all = GuildFeature.All(turn).All;
                var kinds = all.Select(guild =>
                        (
                            Open: guild.Info.is_auto == 1,
                            Full: guild.Members.Count == GuildRules.Capacity(turn.Tables, guild.Info.guild_level),
                            Away: GuildFeature.IsAway(turn, GuildFeature.Someone(turn, guild.Leader.player_id)),
                            Residents: guild.Members.TrueForAll(member => turn.Look(member.player_id)!.accountId < 0)
                        )
                    )
                    .ToList();
                return (kinds, turn.Residents().Count(id => GuildFeature.All(turn).Of(id) == null));
            }
        );

        Assert.Equal(4, guilds.Count);
        Assert.All(guilds, guild => Assert.True(guild.Residents));
        Assert.Single(guilds, guild => guild.Open);
        Assert.Single(guilds, guild => guild.Full && !guild.Open);
        Assert.Single(guilds, guild => guild.Away);
        Assert.Contains(guilds, guild => !guild.Open && !guild.Full && !guild.Away);
        Assert.True(wanderers > 0);
    }

    [Fact]
    public void ResidentsApplyToAPersonsGuildAndHelpWithTheAidItAsksFor()
    {
        using var rig = new ServerRig(options => options with { Residents = 8, ResidentActsPerMinute = 8 });
        var leader = rig.LogIn();
        var guildId = Found(rig, leader);
        Assert.Equal(0, leader.Ask<S2C_GuildAidAsk>(new C2S_GuildAidAsk { guild_id = guildId }).ret);

        List<GuildApplyInfo> applications = [];
        for (var minute = 0; minute < 40 && applications.Count == 0; minute++)
        {
            rig.Advance(TimeSpan.FromMinutes(1));
            applications = leader.Ask<S2C_GuildLoadApplyList>(new C2S_GuildLoadApplyList()).list;
        }
        var applicant = Assert.Single(applications.Take(1)).player_id;
        Assert.Equal(
            0,
            leader
                .Ask<S2C_GuildDisposeApply>(
                    new C2S_GuildDisposeApply
                    {
                        guild_id = guildId,
                        player_id = applicant,
                        state = 1,
                    }
                )
                .ret
        );

        GuildAidInfo mine = new();
        for (var minute = 0; minute < 40 && mine.give_num == 0; minute++)
        {
            rig.Advance(TimeSpan.FromMinutes(1));
            mine = leader.Ask<S2C_GuildLoadAidPanel>(new C2S_GuildLoadAidPanel { guild_id = guildId }).myGuildAidInfo;
        }
        Assert.Contains(applicant, mine.give_player_ids);
        var claim = leader.Ask<S2C_GuildAidClaim>(new C2S_GuildAidClaim { guild_id = guildId });
        Assert.Equal((0, GuildRules.AidRewardMinutes(mine.give_num) * 60), (claim.ret, claim.items[0].num));
    }

    [Fact]
    public void ResidentsInAGuildTakeTheDaysFreeSignInSoTheirContributionGrows()
    {
        using var rig = new ServerRig(options => options with { Residents = 12, ResidentActsPerMinute = 12 });
        var person = rig.LogIn();
        List<GuildMemberInfo> Members() =>
            Read(
                rig,
                person.Id,
                turn =>
                    GuildFeature
                        .All(turn)
                        .All.SelectMany(guild => guild.Members)
                        .Where(member => !turn.IsPerson(member.player_id))
                        .ToList()
            );
        var before = Members().ToDictionary(member => member.player_id, member => member.person_exp);

        for (var minute = 0; minute < 5; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));

        var signed = Members().Where(member => member.sign > 0).ToList();
        Assert.True(signed.Count >= 3, $"{signed.Count} signed in");
        Assert.All(signed, member => Assert.Equal(1, member.sign));
        Assert.Contains(signed, member => member.person_exp > before.GetValueOrDefault(member.player_id));
    }

    /// <summary>Every request about a guild is judged by the membership and position of the one who sends it.</summary>
    [Fact]
    public void AMemberOrAStrangerCannotActOnAGuildWithoutTheRight()
    {
        using var rig = new ServerRig();
        var leader = rig.LogIn("ada");
        var member = rig.LogIn("bob");
        var stranger = rig.LogIn("cy");
        var guildId = Found(rig, leader);
        Ready(rig, member);
        Ready(rig, stranger);
        Assert.Equal(0, member.Ask<S2C_GuildApply>(new C2S_GuildApply { guild_id = guildId }).ret);
        Accept(leader, guildId, member.Id);
        Assert.Equal(0, stranger.Ask<S2C_GuildApply>(new C2S_GuildApply { guild_id = guildId }).ret);

        object[] wrongs =
        [
            new C2S_GuildKick { guild_id = guildId, player_id = leader.Id },
            new C2S_GuildAppoint
            {
                guild_id = guildId,
                player_id = member.Id,
                state = 1,
            },
            new C2S_GuildTransAdmin { guild_id = guildId, next_player_id = member.Id },
            new C2S_GuildChangeSlogon { guild_id = guildId, slogon = "taken over" },
            new C2S_GuildDisposeApply
            {
                guild_id = guildId,
                player_id = stranger.Id,
                state = 1,
            },
            new C2S_GuildSetApplyAuto { state = 1 },
            new C2S_GuildSetApplyLevel { max_level = 999 },
            new C2S_GuildImpeach { guild_id = guildId },
            new C2S_GuildDismiss { guild_id = guildId },
        ];
        var before = Detail(leader, guildId);
        foreach (var client in (WireClient[])[member, stranger])
        {
            foreach (var wrong in wrongs)
                Assert.True(Ret(client.Answer(wrong)) != 0, $"{wrong.GetType().Name} from {client.Id}");
        }
        object[] membersOnly =
        [
            new C2S_GuildLoadAidPanel { guild_id = guildId },
            new C2S_GuildAidAsk { guild_id = guildId },
            new C2S_GuildLoadDemandCardPanel { guild_id = guildId },
            new C2S_GuildSign { type = 1 },
            new C2S_GuildQuit { guild_id = guildId },
        ];
        foreach (var wrong in membersOnly)
            Assert.True(Ret(stranger.Answer(wrong)) != 0, wrong.GetType().Name);
        var after = Detail(leader, guildId);
        Assert.Equivalent((before.guildInfo, before.members), (after.guildInfo, after.members), strict: true);
        Assert.Equal(
            [stranger.Id],
            leader.Ask<S2C_GuildLoadApplyList>(new C2S_GuildLoadApplyList()).list.Select(apply => apply.player_id)
        );
    }

    /// <summary>The list of members shows how far each has come since, though he has not opened the hall again.</summary>
    [Fact]
    public void TheMemberListShowsEachMembersBestStageAsItStandsNow()
    {
        using var rig = new ServerRig();
        var leader = rig.LogIn("ada");
        var member = rig.LogIn("bob");
        var guildId = Found(rig, leader);
        Ready(rig, member);
        Assert.Equal(0, member.Ask<S2C_GuildApply>(new C2S_GuildApply { guild_id = guildId }).ret);
        Accept(leader, guildId, member.Id);
        rig.Server.Game.Edit(member.Id, turn => turn.Player.StandOn(140));

        var shown = Detail(leader, guildId).members.Single(entry => entry.player_id == member.Id);
        Assert.Equal(139, shown.max_level);
    }

    /// <summary>A player who joins finds what the guild's channel kept at once, as their next login brings it.</summary>
    [Fact]
    public void AJoinerIsHandedTheChannelsEarlierLinesAsTheNextLoginBringsThem()
    {
        using var rig = new ServerRig();
        var leader = rig.LogIn("ada");
        var joiner = rig.LogIn("bob");
        var guildId = Found(rig, leader);
        rig.Server.Game.Edit(
            leader.Id,
            turn =>
            {
                ChatFeature.Say(turn, EM_ChatType.GUILD, "hello");
                ChatFeature.Say(turn, EM_ChatType.GUILD, "welcome");
            }
        );
        Ready(rig, joiner);
        Assert.Equal(0, joiner.Ask<S2C_GuildApply>(new C2S_GuildApply { guild_id = guildId }).ret);
        Accept(leader, guildId, joiner.Id);

        joiner.Fetch();
        var handed = joiner.Pushes.OfType<S2C_PushChatSay>().Select(push => push.chatInfo).ToList();
        var lines = rig.LogIn("bob").Fetch().chatData.guildChats;
        Assert.Equal(["hello", "welcome"], handed.Select(line => line.content));
        Assert.Equivalent(lines, handed, strict: true);
    }

    private static int Ret(object answer) =>
        (int)(
            answer.GetType().GetProperty("ret")?.GetValue(answer) ?? answer.GetType().GetField("ret")!.GetValue(answer)!
        );

    private static S2C_GuildLoadDetail Detail(WireClient client, long guildId) =>
        client.Ask<S2C_GuildLoadDetail>(new C2S_GuildLoadDetail { guild_id = guildId });

    internal static void Accept(WireClient leader, long guildId, long player) =>
        Assert.Equal(
            0,
            leader
                .Ask<S2C_GuildDisposeApply>(
                    new C2S_GuildDisposeApply
                    {
                        guild_id = guildId,
                        player_id = player,
                        state = 1,
                    }
                )
                .ret
        );

    internal static void Ready(ServerRig rig, WireClient client) =>
        rig.Server.Game.Edit(
            client.Id,
            turn =>
            {
                turn.Player.StandOn(80);
                turn.Player.moneyData.money = 500;
            }
        );

    private static long Found(ServerRig rig, WireClient leader)
    {
        Ready(rig, leader);
        var built = leader.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = "Lamplighters", flag = 2 });
        Assert.Equal(0, built.ret);
        return built.guild_id;
    }

    private static T Read<T>(ServerRig rig, long player, Func<Turn, T> read) => rig.Server.Game.Read(player, read);
}
