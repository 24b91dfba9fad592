/*
 * Runs duels between ada, who saves a team, and bob, who is only ever the opponent, on a server
 * without other residents. Saving a team answers first and then pushes the matched opponents; a
 * fight answers, then pushes its replay and then the updated duel data, so Receive must be called
 * in that order. Scores feed the weekly ranking, which is paid by mail when the week ends. The
 * last test leaves the server out and checks DuelStandings against a plain sort.
 */
using System.Text.Json.Nodes;

namespace Lanternmarch.LocalServer.Tests;

/// <summary>The ranked duel: its team and matching, the scored duels, the ranking and the week's awards.</summary>
public sealed class DuelFeatureTests : IDisposable
{
    private readonly ServerRig _rig = new(options => options with { Residents = 0 });
    private readonly WireClient _ada;
    private readonly WireClient _bob;

    public DuelFeatureTests()
    {
        (_ada, _bob) = (_rig.LogIn("ada"), _rig.LogIn("bob"));
        Edit(_ada, turn => Grant(turn, [10001, 10016, 10023]));
        // Bob stands without a duel team: he is met with his arena team.
        Edit(_bob, turn => turn.Player.arenaData.cardList.AddRange(Grant(turn, [10005])));
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ASavedTeamIsMatchedAndEachDuelScoresPaysAndIsPushed()
    {
        Assert.Equal(
            0,
            _ada.Ask<S2C_MoshenPKChangeTeam>(new C2S_MoshenPKChangeTeam { group1 = 10001, group2 = 10016 }).ret
        );
        // The matching arrives as a separate push after the answer; the type check fails if
        // anything else comes first.
        var matched = Assert.IsType<S2C_MoshenPK>(_ada.Receive()).data;
        Assert.Equal([10001, 10016], matched.cardList);
        var bob = Assert.Single(matched.players, other => other.player.id == _bob.Id);
        // The opponent's team travels as JSON text inside the message, so it is parsed before its
        // cards and attributes can be checked.
        var team = JsonNode.Parse(bob.cards)!;
        Assert.Equal(10005, (int)team["card"]![0]!["id"]!);
        Assert.NotEmpty(team["attr"]!.AsObject());
        Assert.True(matched.refresh_time > _rig.Server.Game.Read(_ada.Id).lastLoginTime);

        var answer = _ada.Ask<S2C_MoshenPKFight>(new C2S_MoshenPKFight { player_id = _bob.Id });
        Assert.Equal(0, answer.ret);
        Assert.NotEmpty(answer.awards);
        Assert.True(answer.score_change > 0);
        var report = Assert.IsType<S2C_CardFightReplay>(_ada.Receive()).fightLogDetailInfo;
        var after = Assert.IsType<S2C_MoshenPK>(_ada.Receive()).data;
        var fought = after.players.Single(other => other.player.id == _bob.Id);
        // Either outcome is accepted: win must be 1 if the attacker won and 2 if not, in agreement
        // with the replay. The score change above is positive in both cases.
        Assert.Equal(report.win == FightSimulation.ATTACKER_WON ? 1 : 2, fought.win);
        Assert.Equal(answer.score_change, fought.score_add);
        // This list holds the opponents already fought, and the refusals in the next test depend
        // on it.
        Assert.Equal([_bob.Id], after.player_ids);

        var rank = _ada.Ask<S2C_LoadMoshenPKRank>(new C2S_LoadMoshenPKRank());
        // Ada starts the week without a score, so her ranking value is exactly what this one duel
        // gave.
        Assert.Equal((1, (long)answer.score_change), (rank.my_rank.rank, rank.my_rank.rank_value));
        Assert.Equal(_ada.Id, Assert.Single(rank.ranks).id);
        // Being attacked earns no place: 0 means unranked.
        Assert.Equal(0, _bob.Ask<S2C_LoadMoshenPKRank>(new C2S_LoadMoshenPKRank()).my_rank.rank);
        var record = Assert.Single(_ada.Ask<S2C_LoadMoshenPKFight>(new C2S_LoadMoshenPKFight()).list);
        Assert.Equal(report.id, record.id);
    }

    [Fact]
    public void ADuelIsRefusedTwiceAgainstOneOpponentBeyondTheDayOrAgainstOneNotMatched()
    {
        // No team yet, so no opponents.
        Assert.NotEqual(0, _ada.Ask<S2C_MoshenPKFight>(new C2S_MoshenPKFight { player_id = _bob.Id }).ret);
        _ada.Ask<S2C_MoshenPKChangeTeam>(new C2S_MoshenPKChangeTeam { group1 = 10001 });
        Assert.Equal(0, _ada.Ask<S2C_MoshenPKFight>(new C2S_MoshenPKFight { player_id = _bob.Id }).ret);
        Assert.Equal(RetCode.RET_MOSHENPK_ALREADY_FIGHT, _ada.Ret(new C2S_MoshenPKFight { player_id = _bob.Id }));
        // Ada is not among her own opponents, so her id serves as one that was not matched.
        Assert.Equal(RetCode.RET_MOSHENPK_TARGET_NOT_EXIST, _ada.Ret(new C2S_MoshenPKFight { player_id = _ada.Id }));
        // With bob this makes six fought ids. Bob would also count as already fought, so the code
        // below shows that the daily limit is tested first.
        Edit(_ada, turn => turn.Player.moshenData.data.player_ids.AddRange([1, 2, 3, 4, 5]));
        Assert.Equal(RetCode.RET_MOSHENPK_NO_LEFT_TIME, _ada.Ret(new C2S_MoshenPKFight { player_id = _bob.Id }));
    }

    [Fact]
    public void TheWeeksEndPaysTheRankingByMailAndBeginsAgain()
    {
        _ada.Ask<S2C_MoshenPKChangeTeam>(new C2S_MoshenPKChangeTeam { group1 = 10001 });
        _ada.Ask<S2C_MoshenPKFight>(new C2S_MoshenPKFight { player_id = _bob.Id });
        // Eight days are longer than a week, so a week's end is crossed whatever day the clock
        // starts on.
        _rig.Advance(TimeSpan.FromDays(8));

        var rank = _ada.Ask<S2C_LoadMoshenPKRank>(new C2S_LoadMoshenPKRank());
        Assert.Equal((0, 0L), (rank.my_rank.rank, rank.my_rank.rank_value));
        var box = _ada.Ask<S2C_MsgLoad>(new C2S_MsgLoad()).list;
        var title = "@" + _rig.Tables.Require<Mail_info>("moshen_pk_rank").title;
        // Exactly one letter with this title may be there, so the week is not paid twice.
        var prize = Assert.Single(box, mail => mail.title == title);
        // Ada was the only one ranked and so came first, which is why the first row of the award
        // table applies.
        Assert.Equal(
            ItemRules.ParseList(_rig.Tables.List<MoshenPKRankAward_info>()[0].item_info).Count,
            prize.items.Count
        );
        var duel = _rig.Server.Game.Read(_ada.Id).moshenData.data;
        Assert.Empty(duel.player_ids);
        Assert.True(duel.refresh_time > _rig.Server.Game.Read(_ada.Id).lastLoginTime);
    }

    [Fact]
    public void TheWeeksOrderFollowsEveryScoreAsItGrowsWithTiesToTheLowerIdAndSurvivesItsStoring()
    {
        var standings = new DuelStandings();
        // The fixed seed repeats the same duels on each run, so a failure can be reproduced.
        var random = new Random(38);
        for (var duel = 0; duel < 400; duel++)
            standings.Add(random.Next(1, 60), random.Next(0, 3) * 5);
        // Totals of zero are left out, because a player without points has no place.
        var sorted = standings
            .scores.Where(score => score.Value > 0)
            .OrderByDescending(score => score.Value)
            .ThenBy(score => score.Key)
            .ToList();

        Assert.Equal(sorted, standings.Ranking());
        Assert.Equal(sorted.Take(5), standings.Leaders(5));
        Assert.All(sorted, (score, at) => Assert.Equal(at + 1, standings.PlaceOf(score.Key)));
        // No duel used the id 1000, and an unknown player gets place 0.
        Assert.Equal(0, standings.PlaceOf(1000));
        // IncludeFields is needed on both sides because System.Text.Json skips fields by default.
        // The copy must give the same order from the stored data alone.
        var stored = System.Text.Json.JsonSerializer.Deserialize<DuelStandings>(
            System.Text.Json.JsonSerializer.Serialize(
                standings,
                new System.Text.Json.JsonSerializerOptions { IncludeFields = true }
            ),
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true }
        )!;
        Assert.Equal(sorted, stored.Ranking());
        stored.Clear();
        Assert.Empty(stored.Ranking());
    }

    /// <summary>
    /// Returns the ids it was given, so that cards can be granted and put in a team in one
    /// expression.
    /// </summary>
    private static int[] Grant(Turn turn, int[] cards)
    {
        foreach (var card in cards)
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        return cards;
    }

    private void Edit(WireClient client, Action<Turn> edit) => _rig.Server.Game.Edit(client.Id, edit);
}
