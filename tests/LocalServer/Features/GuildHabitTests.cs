namespace Lanternmarch.LocalServer.Tests;

/// <summary>Residents come to a guild that a person runs, as many as it draws, and go again in their own time.</summary>
public sealed class GuildHabitTests
{
    [Fact]
    public void AGuildThatAcceptsAtOnceHasFittingMembersWithinMinutesAndEachCallDrawsMore()
    {
        using var rig = new ServerRig(options => options with { Residents = 40, ResidentActsPerMinute = 4 });
        var leader = rig.LogIn();
        var guildId = Found(rig, leader);
        leader.Ask<S2C_GuildSetApplyAuto>(new C2S_GuildSetApplyAuto { state = 1 });
        leader.Ask<S2C_GuildSetApplyLevel>(new C2S_GuildSetApplyLevel { max_level = 100 });

        var first = Play(rig, leader, guildId, minutes: 10);
        Assert.InRange(first.Count, 2, 4);
        Assert.All(first.Skip(1), member => Assert.True(member.max_level >= 100, $"stage {member.max_level}"));

        leader.Ask<S2C_GuildCall>(new C2S_GuildCall());
        leader.Ask<S2C_GuildCall>(new C2S_GuildCall());
        var called = Play(rig, leader, guildId, minutes: 10);
        Assert.InRange(called.Count, first.Count + 1, 8);
        Assert.Empty(Applications(leader));
    }

    [Fact]
    public void AGuildThatDoesNotAcceptAtOnceHoldsApplicationsThatLapseAndTakesThemInOnceItDoes()
    {
        using var rig = new ServerRig(options => options with { Residents = 40, ResidentActsPerMinute = 4 });
        var leader = rig.LogIn();
        var guildId = Found(rig, leader);
        var lapse = rig.Tables.ConstInt("GUILD_APPLY_TIME");

        var now = Now(rig, leader);
        for (var minute = 0; minute < 10 && Applications(leader).Count < 2; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));
        var waiting = Applications(leader);
        Assert.InRange(waiting.Count, 2, 3);
        Assert.All(waiting, apply => Assert.InRange(apply.cd_time - now, lapse, lapse + 600));
        Assert.Single(Members(leader, guildId));

        // A day on, those applications have lapsed; others have come in their place, as the guild still draws.
        rig.Advance(TimeSpan.FromSeconds(lapse));
        now = Now(rig, leader);
        Assert.All(Applications(leader), apply => Assert.True(apply.cd_time > now));
        Assert.DoesNotContain(Applications(leader), apply => waiting.Exists(old => old.cd_time == apply.cd_time));

        for (var minute = 0; minute < 10 && Applications(leader).Count == 0; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));
        var applicants = Applications(leader).Select(apply => apply.player_id).ToList();
        Assert.NotEmpty(applicants);
        // Ticking "accept at once" lets those who wait come in at their next turn.
        leader.Ask<S2C_GuildSetApplyAuto>(new C2S_GuildSetApplyAuto { state = 1 });
        var members = Play(rig, leader, guildId, minutes: 20).Select(member => member.player_id).ToList();
        Assert.Subset(members.ToHashSet(), applicants.ToHashSet());
        Assert.Empty(Applications(leader));
    }

    [Fact]
    public void ResidentsLeaveAPersonsGuildWhenTheirTimeThereIsOverAndDoNotAskBackIn()
    {
        using var rig = new ServerRig(options => options with { Residents = 8, ResidentActsPerMinute = 8 });
        var leader = rig.LogIn();
        var guildId = Found(rig, leader);
        leader.Ask<S2C_GuildSetApplyAuto>(new C2S_GuildSetApplyAuto { state = 1 });
        var joined = Play(rig, leader, guildId, minutes: 5).Where(member => member.player_id != leader.Id).ToList();
        Assert.NotEmpty(joined);

        // Their time there is over, as if they had come two months ago.
        rig.Server.Game.Edit(
            leader.Id,
            turn =>
            {
                foreach (
                    var member in GuildFeature.All(turn).Find(guildId)!.Members.Where(m => m.player_id != leader.Id)
                )
                    member.join_time -= 61 * 86400;
            }
        );
        var members = Play(rig, leader, guildId, minutes: 5).Select(member => member.player_id).ToList();
        Assert.DoesNotContain(members, joined.Select(member => member.player_id).Contains);
        Assert.DoesNotContain(
            Applications(leader),
            apply => joined.Exists(member => member.player_id == apply.player_id)
        );
    }

    [Fact]
    public void AfterADayAwayAPersonsGuildHasGrownAndItsChannelHoldsItsMembersLines()
    {
        using var rig = new ServerRig(options => options with { Residents = 40, ResidentActsPerMinute = 4 });
        var leader = rig.LogIn();
        var guildId = Found(rig, leader);
        leader.Ask<S2C_GuildSetApplyAuto>(new C2S_GuildSetApplyAuto { state = 1 });
        var before = Play(rig, leader, guildId, minutes: 10).Count;
        var from = Now(rig, leader);
        leader.Dispose();

        rig.Restart(TimeSpan.FromDays(1));
        leader = rig.LogIn();
        var to = Now(rig, leader);
        Assert.True(Members(leader, guildId).Count > before, $"{before} before, as many after a day");
        var heard = leader.Fetch().chatData.guildChats.Where(line => line.time > from && line.time <= to).ToList();
        Assert.True(heard.Select(line => line.id).Distinct().Count() >= 2, $"{heard.Count} lines of the day away");
    }

    /// <summary>
    /// A guild by application of nine, more than a day of its standing draws, still hears from applicants every few
    /// hours: its leader back after a day finds some waiting, who applied in the time away.
    /// </summary>
    [Fact]
    public void AFullerGuildByApplicationFindsApplicantsWaitingAfterADayAway()
    {
        using var rig = new ServerRig(options => options with { Residents = 40, ResidentActsPerMinute = 4 });
        var leader = rig.LogIn();
        rig.Server.Game.Edit(leader.Id, Saves.AtWar);
        var from = Now(rig, leader);
        leader.Dispose();

        rig.Restart(TimeSpan.FromDays(1));
        leader = rig.LogIn();
        var to = Now(rig, leader);
        var lapse = rig.Tables.ConstInt("GUILD_APPLY_TIME");
        var waiting = Applications(leader);
        Assert.InRange(waiting.Count, 2, 6);
        Assert.All(waiting, apply => Assert.InRange(apply.cd_time - lapse, from + 1, to));
    }

    private static List<GuildMemberInfo> Play(ServerRig rig, WireClient leader, long guildId, int minutes)
    {
        for (var minute = 0; minute < minutes; minute++)
            rig.Advance(TimeSpan.FromMinutes(1));
        return Members(leader, guildId);
    }

    private static List<GuildMemberInfo> Members(WireClient leader, long guildId) =>
        leader.Ask<S2C_GuildLoadDetail>(new C2S_GuildLoadDetail { guild_id = guildId }).members;

    private static List<GuildApplyInfo> Applications(WireClient leader) =>
        leader.Ask<S2C_GuildLoadApplyList>(new C2S_GuildLoadApplyList()).list;

    private static int Now(ServerRig rig, WireClient client) => rig.Server.Game.Read(client.Id, turn => turn.Now);

    private static long Found(ServerRig rig, WireClient leader) => GuildFounding.Found(rig, leader, stage: 300);
}
