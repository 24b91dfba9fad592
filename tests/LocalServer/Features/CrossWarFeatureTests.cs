/*
 * Plays the weekly war between guilds of different servers on the rig's clock, and checks its
 * stages, pairings, challenges, settlement and refusals. A war test founds a guild or raises those
 * of residents, moves to Monday to apply, to Thursday to fight and to Sunday for the result.
 * Found, Cards and OpenLevel meet the war's conditions by direct edits, Defence and Challenge
 * build the requests with three teams, and Last reads the newest stage pushed. The order of steps
 * matters, as the server refuses an application or a challenge outside its stage.
 */
using static Lanternmarch.Rules.EM_CrossWarStatus;

namespace Lanternmarch.LocalServer.Tests;

/// <summary>
/// The week as these tests pin it: applications on Monday and Tuesday, their submission from
/// midnight on Wednesday, preparation by one o'clock that night, the fight from Thursday to
/// Saturday and the settlement on Sunday.
/// </summary>
public sealed class CrossWarFeatureTests
{
    /// <summary>The rig's clock starts on a Wednesday at noon; this is the next Monday's noon.</summary>
    private static readonly TimeSpan ToMonday = TimeSpan.FromDays(5);

    [Fact]
    public void TheStagesFollowTheWeekAndArePushedUnasked()
    {
        using var rig = new ServerRig();
        var player = rig.LogIn();
        player.Fetch();
        Assert.Equal(STATUS_PREPARE, Last(player).Stage);

        (TimeSpan Step, EM_CrossWarStatus Stage)[] week =
        [
            (TimeSpan.FromHours(12), STATUS_FIGHT),
            (TimeSpan.FromDays(3), STATUS_CALCULTE),
            (TimeSpan.FromDays(1), STATUS_APPLY),
            (TimeSpan.FromDays(2), STATUS_APPLY_SUBMIT),
            (TimeSpan.FromHours(1), STATUS_PREPARE),
        ];
        // From Wednesday noon the steps reach midnight on Thursday, Sunday, Monday and Wednesday,
        // and then one o'clock on Wednesday. Each is the first moment of its stage or close to it,
        // so a shifted border shows.
        foreach (var (step, stage) in week)
        {
            rig.Advance(step);
            // The player sends no request about the war, so the stage can only have come as a
            // push.
            player.Fetch();
            var state = Last(player);
            Assert.Equal(stage, state.Stage);
            Assert.True(state.Info.end_time > state.Info.start_time);
        }
    }

    /// <summary>
    /// A person's guild applies, sets its defence, is paired with a guild of residents of another server and challenges
    /// one of them: three battles, each replayed to the same result, the challenge spent and the defender marked.
    /// </summary>
    [Fact]
    public void AGuildAppliesDefendsAndChallengesAResidentOfAnotherServer()
    {
        using var rig = new ServerRig(options => options with { Residents = 30, ResidentActsPerMinute = 30 });
        var leader = rig.LogIn();
        // Challenge uses the indices 0 to 5, so a test that fights needs six cards.
        var (guildId, cards) = FoundByMonday(rig, leader, 6);

        // Three defences are refused before one is accepted: one with an empty team, one with the
        // same card in two teams, and one with an id that the leader was not given. A team may
        // hold a single card.
        var refused = leader.Ask<S2C_CrossWarDefendGroup>(Defence([cards[0]], [], [cards[1]]));
        Assert.Equal((int)RetCode.RET_CROSS_WAR_APPLY_TEAM_HAS_EMPTY, refused.ret);
        Assert.NotEqual(0, leader.Ask<S2C_CrossWarDefendGroup>(Defence([cards[0]], [cards[0]], [cards[1]])).ret);
        Assert.NotEqual(0, leader.Ask<S2C_CrossWarDefendGroup>(Defence([cards[0]], [99999], [cards[1]])).ret);
        Assert.Equal(0, leader.Ask<S2C_CrossWarDefendGroup>(Defence([cards[0], cards[1]], [cards[2]], [cards[3]])).ret);

        Assert.Equal(0, leader.Ask<S2C_CrossWarApply>(new C2S_CrossWarApply()).ret);
        // The Fetch takes in the state pushed after the application; without it Last could still
        // read the earlier one.
        leader.Fetch();
        Assert.Equal((1, 1), (Last(leader).Info.is_apply, Last(leader).Info.can_fight));
        Assert.Equal(RetCode.RET_CROSS_WAR_APPLY_IS_EXIST, leader.Ret(new C2S_CrossWarApply()));
        var defence = leader.Ask<S2C_CrossWarLoadDefendTeams>(new C2S_CrossWarLoadDefendTeams());
        Assert.Equal([cards[0], cards[1]], defence.my_cardList1);
        Assert.Equal(leader.Id, Assert.Single(defence.alliance_teamInfos).player_id);

        // Wednesday noon: the pairing can already be seen, but a challenge is refused as out of
        // time until the next day.
        rig.Advance(TimeSpan.FromDays(2));
        var panel = leader.Ask<S2C_CrossWarPannel>(new C2S_CrossWarPannel());
        Assert.Equal((0, 0), (panel.ret, panel.is_targetEmpty));
        Assert.Equal(guildId, panel.my_crossWarInfo.guild_id);
        var target = panel.target_crossWarInfo!;
        Assert.NotEmpty(target.crossWarTeamSimpleInfo);
        var defender = target.crossWarTeamSimpleInfo[0].player_id;
        // Look finds no such player from the leader's turn, and this null is how the test tells
        // that the defender is of another server.
        var server = Read(rig, leader.Id, turn => turn.Look(defender)?.serverId);
        Assert.Null(server);

        Assert.Equal(RetCode.RET_CROSS_WAR_APPLY_TIME_OUT, leader.Ret(Challenge(defender, cards)));
        rig.Advance(TimeSpan.FromDays(1));
        // The leader is no valid target even while the fight is open. The refusal does not spend
        // the challenge, as the next one goes through.
        Assert.NotEqual(0, leader.Ask<S2C_CrossWarChallenge>(Challenge(leader.Id, cards)).ret);
        var challenge = leader.Ask<S2C_CrossWarChallenge>(Challenge(defender, cards));
        Assert.Equal(0, challenge.ret);
        Assert.Equal(3, challenge.fightLogDetailInfos.Count);
        // Deciding the battle again from the report alone must give the same winner, so a report
        // has to hold all that the outcome depends on.
        foreach (var report in challenge.fightLogDetailInfos)
            Assert.Equal(report.win, FightReports.Decide(rig.Tables, report));
        // Two of the three battles win the challenge: with two won and one lost, is_win is 1 and
        // the guild's count below is (2, 1).
        var wins = challenge.fightLogDetailInfos.Count(report => report.win == 1);
        Assert.Equal(wins >= 2 ? 1 : 0, challenge.is_win);
        // The first battle is fought by the first attacking team, with its cards in the order in
        // which they were sent.
        Assert.Equal(
            [cards[4], cards[5]],
            challenge.fightLogDetailInfos[0].attackerRoleInfo.cardSimpleInfo.Select(card => card.id)
        );

        Assert.Equal(RetCode.RET_CROSS_WAR_HAS_FIGHTED, leader.Ret(Challenge(defender, cards)));
        panel = leader.Ask<S2C_CrossWarPannel>(new C2S_CrossWarPannel());
        Assert.Equal(1, panel.my_fightStatus);
        Assert.Equal((wins, 3 - wins), (panel.my_crossWarInfo.win, panel.my_crossWarInfo.lose));
        // The leader is the only one who has fought for the guild, so the guild's points are those
        // of this one challenge.
        Assert.Equal(challenge.get_point, panel.my_crossWarInfo.cur_point);
        // The defender's mark is 1 when the challenger won and 2 when the defence held; 0 is left
        // for one whom nobody has met.
        Assert.Equal(
            challenge.is_win == 1 ? 1 : 2,
            panel
                .target_crossWarInfo!.crossWarTeamSimpleInfo.Single(entry => entry.player_id == defender)
                .defend_fight_status
        );
        Assert.Equal([cards[4], cards[5]], panel.my_attackTeam1);
        Assert.Equal(challenge.items[0].num, leader.Fetch().statisticsData.crossWarPoint);

        var logs = leader.Ask<S2C_CrossWarLoadFightLogs>(new C2S_CrossWarLoadFightLogs());
        var fought = Assert.Single(logs.attack_logInfos);
        Assert.Equal((wins, 3 - wins, challenge.is_win), (fought.win_count, fought.lose_count, fought.win));
        Assert.Equal(
            (leader.Fetch().name, target.guild_name),
            (fought.attacker_player_name, fought.defender_guild_name)
        );
        // Only the paired guild's residents, who challenge as members do, can have come to the leader's defence.
        Assert.All(logs.defend_logInfos, log => Assert.Equal(target.guild_name, log.attacker_guild_name));
    }

    /// <summary>
    /// A whole week on the clock: the guild applies with resident members who save their own defences, is paired,
    /// is challenged by the other guild's residents while its leader challenges one of them, and on Sunday the pairing
    /// is settled onto the ladder, logged for the guild and paid by mail; the members' ranking follows the points.
    /// </summary>
    [Fact]
    public void AWholeWarRunsFromTheApplicationToTheRewardsWithResidentsDefendingAndAttacking()
    {
        using var rig = new ServerRig(options => options with { Residents = 30, ResidentActsPerMinute = 60 });
        var leader = rig.LogIn();
        var (guildId, cards) = FoundByMonday(rig, leader, 6);
        var members = Read(
            rig,
            leader.Id,
            turn =>
            {
                var guilds = GuildFeature.All(turn);
                var guild = guilds.Find(guildId)!;
                // One member, whose own challenges leave the other guild some defenders whom nobody has met.
                var joined = turn.Residents().Where(id => guilds.Of(id) == null).Take(1).ToList();
                // The list is complete before anyone enters, since entering changes what Of
                // answers for the filter above.
                foreach (var id in joined)
                    GuildFeature.Enter(turn, guild, GuildFeature.Someone(turn, id), EM_GuildPostionType.MEMBER);
                return joined;
            }
        );
        Assert.Equal(0, leader.Ask<S2C_CrossWarDefendGroup>(Defence([cards[0], cards[1]], [cards[2]], [cards[3]])).ret);
        Assert.Equal(0, leader.Ask<S2C_CrossWarApply>(new C2S_CrossWarApply()).ret);
        // More than one team means that somebody besides the leader has saved a defence, which the
        // resident does in a turn of its own.
        Until(
            rig,
            () =>
                leader.Ask<S2C_CrossWarLoadDefendTeams>(new C2S_CrossWarLoadDefendTeams()).alliance_teamInfos.Count > 1
        );

        // Monday noon and up to an hour of waiting, plus these two days and two hours, is
        // Wednesday afternoon, when the pairing stands. The day added after it opens the fight.
        rig.Advance(TimeSpan.FromDays(2) + TimeSpan.FromHours(2));
        var opponent = leader.Ask<S2C_CrossWarPannel>(new C2S_CrossWarPannel()).target_crossWarInfo!;
        rig.Advance(TimeSpan.FromDays(1));
        Until(
            rig,
            () => leader.Ask<S2C_CrossWarLoadFightLogs>(new C2S_CrossWarLoadFightLogs()).defend_logInfos.Count > 0
        );
        var met = leader.Ask<S2C_CrossWarLoadFightLogs>(new C2S_CrossWarLoadFightLogs()).defend_logInfos[0];
        Assert.Contains(met.attacker_player_name, opponent.crossWarTeamSimpleInfo.Select(entry => entry.player_name));
        // The defence's own battles: a defence that held won at least two.
        Assert.Equal(met.win == 1, met.win_count >= 2);

        // The other guild's defence can be looked into because the two are paired.
        var detail = leader.Ask<S2C_CrossWarLoadPlayerDefendTeamDetails>(
            new C2S_CrossWarLoadPlayerDefendTeamDetails
            {
                target_player_id = opponent.crossWarTeamSimpleInfo[0].player_id,
            }
        );
        Assert.Equal(0, detail.ret);
        Assert.NotEmpty(detail.target_teamInfos!.defend_cardlist1);
        // Members of both guilds have been challenging meanwhile: the target is one whom nobody has met yet.
        var now = leader.Ask<S2C_CrossWarPannel>(new C2S_CrossWarPannel()).target_crossWarInfo!;
        var target = now.crossWarTeamSimpleInfo.First(entry => entry.defend_fight_status == 0).player_id;
        var challenge = leader.Ask<S2C_CrossWarChallenge>(Challenge(target, cards));
        Assert.Equal(0, challenge.ret);
        var panel = leader.Ask<S2C_CrossWarPannel>(new C2S_CrossWarPannel());
        var (mine, theirs) = (panel.my_crossWarInfo.cur_point, panel.target_crossWarInfo!.cur_point);

        // Three days after Thursday is Sunday afternoon, by when the war has been settled.
        rig.Advance(TimeSpan.FromDays(3));
        var results = leader.Ask<S2C_CrossWarLoadFightLogs>(new C2S_CrossWarLoadFightLogs()).guild_logInfos;
        var result = Assert.Single(results);
        // The outcome compares the points of the two sides: 3 to 1 is Won, 1 to 3 is Lost and 2 to
        // 2 is Drawn.
        var expected =
            mine > theirs ? CrossWarFeature.Won
            : mine < theirs ? CrossWarFeature.Lost
            : CrossWarFeature.Drawn;
        Assert.Equal((expected, opponent.guild_name), (result.win, result.target_guild_name));
        var ladder = leader.Ask<S2C_CrossWarLoadRank>(new C2S_CrossWarLoadRank());
        var own = ladder.list.Single(entry => entry.guild_id == guildId);
        // A guild starts on the ladder with StartLadderPoints, and its first war moves it by
        // exactly the value that the log states.
        Assert.Equal(CrossWarFeature.StartLadderPoints + result.ladder_value, own.ladder_point);
        Assert.Contains(ladder.list, entry => entry.guild_name == opponent.guild_name);
        Assert.Equal(ladder.list.IndexOf(own) + 1, ladder.my_rank);
        var letters = leader.Ask<S2C_MsgLoad>(new C2S_MsgLoad()).list;
        Assert.Contains(letters, mail => mail.title.Contains("cross_war", StringComparison.Ordinal));

        var ranking = leader.Ask<S2C_CrossWarLoadMemberRank>(new C2S_CrossWarLoadMemberRank()).list;
        // The ranking lists the leader and the resident who entered, whether or not they fought.
        Assert.Equal(members.Count + 1, ranking.Count);
        var me = ranking.Single(entry => entry.player_id == leader.Id);
        Assert.Equal((0, challenge.get_point), (me.is_not_join, me.win_value));
        // Later turns on the same Sunday must not settle the war again: there is still one entry,
        // with the same time of creation.
        rig.Advance(TimeSpan.FromMinutes(5));
        var again = leader.Ask<S2C_CrossWarLoadFightLogs>(new C2S_CrossWarLoadFightLogs()).guild_logInfos;
        Assert.Equal(result.create_time, Assert.Single(again).create_time);
    }

    /// <summary>
    /// From the submission of the applications to the settlement, a member of a guild in the war neither leaves nor is
    /// sent away, as the other guild's map names its members; before and after it both go through.
    /// </summary>
    [Fact]
    public void AMemberKeepsTheirPlaceWhileTheGuildIsInTheWar()
    {
        using var rig = new ServerRig();
        var leader = rig.LogIn("ada");
        var member = rig.LogIn("bob");
        var guildId = Found(rig, leader);
        GuildFeatureTests.Ready(rig, member);
        Assert.Equal(0, member.Ask<S2C_GuildApply>(new C2S_GuildApply { guild_id = guildId }).ret);
        GuildFeatureTests.Accept(leader, guildId, member.Id);
        // The member joined before the applications opened, so the guild applies with both of them
        // in it.
        rig.Advance(ToMonday);
        Assert.Equal(0, leader.Ask<S2C_CrossWarApply>(new C2S_CrossWarApply()).ret);

        var quit = new C2S_GuildQuit { guild_id = guildId };
        var kick = new C2S_GuildKick { guild_id = guildId, player_id = member.Id };
        // The steps reach Wednesday noon, an hour later, and Thursday at one o'clock, so the
        // refusal is tried in the preparation and in the fight.
        foreach (var step in (TimeSpan[])[TimeSpan.FromDays(2), TimeSpan.FromHours(1), TimeSpan.FromDays(1)])
        {
            rig.Advance(step);
            Assert.Equal(RetCode.RET_CROSS_WAR_HAS_START_CAN_QUIT, member.Ret(quit));
            Assert.Equal(RetCode.RET_CROSS_WAR_HAS_START_CAN_QUIT, leader.Ret(kick));
        }
        // A refusal must also leave the member list as it was.
        Assert.Equal(2, Read(rig, leader.Id, turn => GuildFeature.All(turn).Find(guildId)!.Members.Count));

        // Thursday plus four days is the next Monday. The old war is settled and the guild has not
        // applied again, so nothing holds the member.
        rig.Advance(TimeSpan.FromDays(4));
        Assert.Equal(RetCode.RET_OK, member.Ret(quit));
    }

    /// <summary>A guild that no guild could meet ends its week drawn, without ladder points, and is still paid.</summary>
    [Fact]
    public void AGuildWithoutAnOpponentEndsItsWeekDrawn()
    {
        // Without residents there is no other guild to be paired with.
        using var rig = new ServerRig(options => options with { Residents = 0 });
        var leader = rig.LogIn();
        var (_, cards) = FoundByMonday(rig, leader, 3);
        Assert.Equal(0, leader.Ask<S2C_CrossWarDefendGroup>(Defence([cards[0]], [cards[1]], [cards[2]])).ret);
        Assert.Equal(0, leader.Ask<S2C_CrossWarApply>(new C2S_CrossWarApply()).ret);
        // Thursday noon: the panel still answers for a guild that applied, and marks the missing
        // target instead of refusing.
        rig.Advance(TimeSpan.FromDays(3));
        Assert.Equal(1, leader.Ask<S2C_CrossWarPannel>(new C2S_CrossWarPannel()).is_targetEmpty);

        rig.Advance(TimeSpan.FromDays(3));
        var result = Assert.Single(
            leader.Ask<S2C_CrossWarLoadFightLogs>(new C2S_CrossWarLoadFightLogs()).guild_logInfos
        );
        Assert.Equal((CrossWarFeature.Drawn, 0, ""), (result.win, result.ladder_value, result.target_guild_name));
        Assert.Contains(
            leader.Ask<S2C_MsgLoad>(new C2S_MsgLoad()).list,
            mail => mail.title.Contains("cross_war_unpaired", StringComparison.Ordinal)
        );
    }

    /// <summary>A defence is shown for a member of the own guild or of the guild met, and for nobody else.</summary>
    [Fact]
    public void ADefenceIsShownOnlyWithinThePairing()
    {
        using var rig = new ServerRig();
        var leader = rig.LogIn();
        var stranger = rig.LogIn("bob");
        var (_, cards) = FoundByMonday(rig, leader, 4);
        // Cards hands out the same ids to any player, so the leader's list serves for the
        // stranger's defence too.
        Cards(rig, stranger, 4);
        Assert.Equal(0, leader.Ask<S2C_CrossWarDefendGroup>(Defence([cards[0]], [cards[1]], [cards[2]])).ret);
        // The stranger's defence is saved, so the refusal at the end comes from the missing tie
        // between the two players and not from an empty record.
        Assert.Equal(0, stranger.Ask<S2C_CrossWarDefendGroup>(Defence([cards[0]], [cards[1]], [cards[2]])).ret);

        var own = leader.Ask<S2C_CrossWarLoadPlayerDefendTeamDetails>(Details(leader.Id));
        Assert.Equal([cards[0]], own.target_teamInfos!.defend_cardlist1.Select(card => card.id));
        Assert.Equal(
            own.target_teamInfos.total_fight_value,
            own.target_teamInfos.fight_value1 + own.target_teamInfos.fight_value2 + own.target_teamInfos.fight_value3
        );
        Assert.Equal(RetCode.RET_CROSS_WAR_DEFEND_DATA_NOT_EXIST, leader.Ret(Details(stranger.Id)));
    }

    private static C2S_CrossWarLoadPlayerDefendTeamDetails Details(long player) => new() { target_player_id = player };

    /// <summary>Lets the clock run a minute at a time, as long as an hour, until the residents have done something.</summary>
    private static void Until(ServerRig rig, Func<bool> done)
    {
        // The condition is tried before each step, so no time passes when it already holds. It is
        // asked once more after the loop, so it must be a question that can be repeated.
        for (var minute = 0; minute < 60 && !done(); minute++)
            rig.Advance(TimeSpan.FromMinutes(1));
        Assert.True(done());
    }

    /// <summary>
    /// The officers of residents' guilds strong enough apply on every server, and once the applications are in each
    /// applied guild is paired with one of another server, so the ladder holds many guilds and not only a person's.
    /// </summary>
    [Fact]
    public void ResidentGuildsApplyAndArePairedAcrossTheServersSoTheLadderIsFull()
    {
        using var rig = new ServerRig(options => options with { Residents = 16, ResidentActsPerMinute = 40 });
        var leader = rig.LogIn();
        rig.Advance(ToMonday);
        var realms = Read(rig, leader.Id, turn => turn.Servers().ToList());
        foreach (var realm in realms)
        {
            // A turn sees the guilds of its own player's server, so one resident of each server is
            // used to reach them all. Max leaves a guild that is already higher at its level.
            rig.Server.Game.Edit(
                rig.Server.Game.Residents(realm)[0],
                turn =>
                {
                    foreach (var guild in GuildFeature.All(turn).All)
                        guild.Info.guild_level = Math.Max(guild.Info.guild_level, OpenLevel(turn));
                }
            );
        }
        // Waits for an average of two guilds a server: with four servers, eight entries.
        Until(rig, () => leader.Ask<S2C_CrossWarLoadRank>(new C2S_CrossWarLoadRank()).list.Count >= 2 * realms.Count);

        // Thursday: the fight, in which the residents' turns pair their guilds and challenge.
        rig.Advance(TimeSpan.FromDays(3));
        // An OpponentId of 0 marks a side without a partner. Both sides of a pairing are counted,
        // so four servers would need four sides, which are two pairings.
        Until(
            rig,
            () =>
                Read(
                    rig,
                    leader.Id,
                    turn =>
                        turn.Servers()
                            .SelectMany(server => turn.SharedOf<CrossWarBook>(server).Sides.Values)
                            .Count(side => side.OpponentId != 0) >= realms.Count
                )
        );
        var pairings = Read(
            rig,
            leader.Id,
            turn =>
                turn.Servers()
                    .SelectMany(server =>
                        turn.SharedOf<CrossWarBook>(server).Sides.Select(pair => (server, pair.Key, pair.Value))
                    )
                    .ToList()
        );
        // Each pairing names the other side back, on another server.
        foreach (var (server, guild, side) in pairings.Where(entry => entry.Value.OpponentId != 0))
        {
            Assert.NotEqual(server, side.OpponentServer);
            // Single fails both when the other side is missing from its server's book and when it
            // is there twice.
            var other = pairings.Single(entry => entry.server == side.OpponentServer && entry.Key == side.OpponentId);
            Assert.Equal((server, guild), (other.Value.OpponentServer, other.Value.OpponentId));
        }
        var ladder = leader.Ask<S2C_CrossWarLoadRank>(new C2S_CrossWarLoadRank()).list;
        // Each guild that applied has a place on the ladder, paired or not, and the ranks run from
        // 1 without gaps or ties.
        Assert.Equal(pairings.Count, ladder.Count);
        Assert.Equal(Enumerable.Range(1, ladder.Count), ladder.Select(entry => entry.rank));
    }

    [Fact]
    public void AGuildAppliesOnlyFromItsOpeningLevelInTheApplicationAndSeesNoPairingWithout()
    {
        using var rig = new ServerRig();
        var loner = rig.LogIn();
        // Without a guild the application is refused before level or stage can be tried.
        Assert.NotEqual(0, loner.Ask<S2C_CrossWarApply>(new C2S_CrossWarApply()).ret);
        var guildId = Found(rig, loner);
        rig.Advance(ToMonday);
        // Found has already raised the guild to the opening level, so it is set one below here. On
        // Monday the stage is right, which leaves the level as the only reason to refuse.
        rig.Server.Game.Edit(
            loner.Id,
            turn => GuildFeature.All(turn).Find(guildId)!.Info.guild_level = OpenLevel(turn) - 1
        );
        Assert.Equal(RetCode.RET_PARAM_MISS, loner.Ret(new C2S_CrossWarApply()));
        rig.Server.Game.Edit(
            loner.Id,
            turn => GuildFeature.All(turn).Find(guildId)!.Info.guild_level = OpenLevel(turn)
        );
        // Now the level is right and the stage is over, so the code changes to the one for time.
        // The guild never applied, so its panel has no pairing to show.
        rig.Advance(TimeSpan.FromDays(2));
        Assert.Equal(RetCode.RET_CROSS_WAR_APPLY_TIME_OUT, loner.Ret(new C2S_CrossWarApply()));
        Assert.Equal(RetCode.RET_CROSS_WAR_DEFEND_DATA_NOT_EXIST, loner.Ret(new C2S_CrossWarPannel()));
    }

    private static (EM_CrossWarStatus Stage, CrossWarClientStatusInfo Info) Last(WireClient client)
    {
        // Takes the newest state among the pushes and throws when there is none, so a Fetch has to
        // come first.
        var state = client.Pushes.OfType<S2C_CrossWarState>().Last().stateInfo;
        return ((EM_CrossWarStatus)state.em_crossWarStatus, state);
    }

    /// <summary>
    /// A team may be passed empty, which is how the refusal of an incomplete defence is tried.
    /// </summary>
    private static C2S_CrossWarDefendGroup Defence(List<int> one, List<int> two, List<int> three)
    {
        var request = new C2S_CrossWarDefendGroup();
        request.teamlist1.AddRange(one);
        request.teamlist2.AddRange(two);
        request.teamlist3.AddRange(three);
        return request;
    }

    private static C2S_CrossWarChallenge Challenge(long target, List<int> cards)
    {
        // The three teams share no card, and cards[3] stays out. Cards 0 to 2 may stand in the
        // leader's defence at the same time, since attack and defence do not exclude each other.
        var request = new C2S_CrossWarChallenge { target_player_id = target };
        request.attack_teamlist1.AddRange([cards[4], cards[5]]);
        request.attack_teamlist2.Add(cards[0]);
        request.attack_teamlist3.AddRange([cards[1], cards[2]]);
        return request;
    }

    private static List<int> Cards(ServerRig rig, WireClient client, int count)
    {
        // Takes the first rows of the collection, so the ids depend only on the tables and the
        // count, not on the player.
        var ids = CardRules.Collection(rig.Tables).Take(count).Select(row => row.id).ToList();
        rig.Server.Game.Edit(
            client.Id,
            turn =>
            {
                foreach (var id in ids)
                    CardRules.Record(turn.Tables, turn.Player, id).level = 5;
            }
        );
        return ids;
    }

    /// <summary>The leader founds a guild, the clock moves to the week's applications, and the leader gets cards.</summary>
    private static (long Guild, List<int> Cards) FoundByMonday(ServerRig rig, WireClient leader, int cards)
    {
        var guild = Found(rig, leader);
        rig.Advance(ToMonday);
        return (guild, Cards(rig, leader, cards));
    }

    private static long Found(ServerRig rig, WireClient leader)
    {
        // A new guild is lifted to the opening level at once, so that its application is not
        // refused for its level.
        var guild = GuildFounding.Found(rig, leader, stage: 80);
        rig.Server.Game.Edit(leader.Id, turn => GuildFeature.All(turn).Find(guild)!.Info.guild_level = OpenLevel(turn));
        return guild;
    }

    /// <summary>
    /// Read from the tables, so the tests follow a change of the opening level.
    /// </summary>
    private static int OpenLevel(Turn turn) => turn.Tables.ConstInt("OPEN_LEVEL_CROSS_WAR");

    private static T Read<T>(ServerRig rig, long player, Func<Turn, T> read) => rig.Server.Game.Read(player, read);
}
