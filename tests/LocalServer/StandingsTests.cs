namespace Lanternmarch.LocalServer.Tests;

/// <summary>The lists kept in order as records change stand as a fresh ranking of every record would.</summary>
public sealed class StandingsTests
{
    private static readonly Ordering[] Orderings = [.. Feature.Discover().SelectMany(feature => feature.Orderings)];

    [Fact]
    public void KeptOrdersEqualAFreshRankingAfterRandomChangesRefusalsAndARestart()
    {
        using var rig = new ServerRig(options => options with { Residents = 10 });
        var ada = rig.LogIn("ada");
        var bob = rig.LogIn("bob");
        var elsewhere = rig.LogIn("cyd", realm: 3);
        long[] players = [.. rig.Server.Game.Residents(4), ada.Id, bob.Id];
        var random = new Random(38);
        for (var round = 1; round <= 120; round++)
        {
            var player = players[random.Next(players.Length)];
            var refused = random.Next(5) == 0;
            try
            {
                rig.Server.Game.Edit(
                    player,
                    turn =>
                    {
                        Change(turn, random);
                        turn.Require(!refused, RetCode.RET_PARAM_MISS, "undone on purpose");
                    }
                );
            }
            catch (Refusal) when (refused) { }
            if (round % 30 == 0)
                AssertFresh(rig, ada, players);
        }
        // Residents acting on the clock leave their changes to the end of their turns, or to a reading amid them.
        rig.Advance(TimeSpan.FromMinutes(3));
        AssertFresh(rig, ada, players);

        // A player of another server is on none of these lists, whatever it holds.
        rig.Server.Game.Edit(elsewhere.Id, turn => turn.Player.levelData.maxLevel = 1_000_000);
        AssertFresh(rig, ada, players);

        rig.Restart();
        AssertFresh(rig, rig.LogIn("ada"), players);
    }

    [Fact]
    public void WithinATransactionTheChangedRecordsCountAsTheyStand()
    {
        using var rig = new ServerRig(options => options with { Residents = 6 });
        var ada = rig.LogIn("ada");
        var residents = rig.Server.Game.Residents(4);
        int before = 0;
        rig.Server.Game.Edit(ada.Id, turn => before = turn.PlaceOn(RankFeature.Level));
        Assert.True(before > 1);

        // Ada climbs above everyone and a resident drops below her; neither is committed yet.
        var (place, first, second, near) = (0, 0L, 0L, 0L);
        Assert.Throws<Refusal>(() =>
            rig.Server.Game.Edit(
                ada.Id,
                turn =>
                {
                    turn.Player.levelData.maxLevel = 900_000;
                    var rival = turn.Other(residents[0])!;
                    rival.Player.levelData.maxLevel = 800_000;
                    place = turn.PlaceOn(RankFeature.Level);
                    var leaders = turn.Leaders(RankFeature.Level, 2);
                    (first, second) = (leaders[0].Id, leaders[1].Id);
                    near = turn.Nearest(HolidayRankFeature.Ranking, 800_001, 1).Single().Id;
                    turn.Require(false, RetCode.RET_PARAM_MISS, "undone on purpose");
                }
            )
        );
        Assert.Equal((1, ada.Id, residents[0], residents[0]), (place, first, second, near));

        // Undone, it left every list as it was.
        rig.Server.Game.Edit(ada.Id, turn => place = turn.PlaceOn(RankFeature.Level));
        Assert.Equal(before, place);
        AssertFresh(rig, ada, [.. residents, ada.Id]);
    }

    /// <summary>One of the changes that moves players on the lists: values that tie often, and teams made and emptied.</summary>
    private static void Change(Turn turn, Random random)
    {
        var player = turn.Player;
        var cards = player.cardData.cards.Select(card => card.id).ToList();
        List<int> Team() => [.. cards.OrderBy(_ => random.Next()).Take(random.Next(0, Math.Min(5, cards.Count) + 1))];
        switch (random.Next(8))
        {
            case 0:
                player.levelData.maxLevel = random.Next(1, 6) * 50;
                break;
            case 1:
                player.moneyData.journeyStone = random.Next(0, 4);
                break;
            case 2:
                player.defendData.maxScore = random.Next(0, 3) * 100;
                break;
            case 3:
                player.cardFBData.levels.Clear();
                player.cardFBData.levels.AddRange(Enumerable.Repeat(1, random.Next(0, 3)));
                break;
            case 4:
                player.horseData.horseAdvanceLevel = random.Next(0, 3);
                player.weaponData.weapon_advance_level = random.Next(0, 3);
                break;
            case 5:
                player.arenaData.cardList.Clear();
                player.arenaData.cardList.AddRange(Team());
                break;
            case 6:
                AltarRules.Info(player, EM_AltarType.GOLD_TYPE).cardList.Clear();
                AltarRules.Info(player, EM_AltarType.GOLD_TYPE).cardList.AddRange(Team());
                break;
            default:
                player.name = $"改{random.Next(1000)}";
                break;
        }
    }

    /// <summary>Every list, as the asker sees it, against a ranking made now from every record.</summary>
    private static void AssertFresh(ServerRig rig, WireClient client, IReadOnlyList<long> players)
    {
        var asker = client.Id;
        var tables = rig.Tables;
        var records = players.Select(rig.Server.Game.Read).ToList();
        rig.Server.Game.Edit(
            asker,
            turn =>
            {
                foreach (var ordering in Orderings)
                {
                    var ranked = records
                        .Select(record => (record.id, Value: ordering.ValueOf(tables, record)))
                        .Where(entry => entry.Value != null)
                        .Select(entry => (entry.id, Value: entry.Value!.Value))
                        .OrderByDescending(entry => entry.Value)
                        .ThenBy(entry => entry.id)
                        .ToList();
                    if (Leaders(turn, ordering) is { } kept)
                    {
                        Assert.Equal(ranked, kept.Select(entry => (entry.Id, entry.Value)));
                        Assert.Equal(ranked.FindIndex(entry => entry.id == asker) + 1, turn.PlaceOn(ordering));
                    }
                    foreach (
                        var value in ranked.Select(entry => entry.Value).Distinct().Append(0).Append(long.MaxValue / 2)
                    )
                    {
                        var nearest = ranked
                            .Where(entry => entry.id != asker)
                            .OrderBy(entry => Math.Abs(entry.Value - value))
                            .ThenBy(entry => entry.id)
                            .Take(3);
                        Assert.Equal(nearest, turn.Nearest(ordering, value, 3));
                    }
                }
            }
        );

        var level = client.Ask<S2C_RankLoadLevel>(new C2S_RankLoadLevel());
        var byId = records.ToDictionary(record => record.id);
        Assert.All(
            level.list.Where(entry => byId.ContainsKey(entry.id)),
            entry => Assert.Equal(byId[entry.id].name.TrimStart('@'), entry.name)
        );
    }

    /// <summary>The whole of a list that shows entries, in its order; null for a list that is only searched by value.</summary>
    private static List<(long Id, long Value)>? Leaders(Turn turn, Ordering ordering) =>
        ordering switch
        {
            Ordering<PlayerSimpleInfo> shown => [.. turn.Leaders(shown, 1000).Select(entry => (entry.Id, entry.Value))],
            _ => null,
        };
}
