using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Harness;

/// <summary>
/// Seeded random battles between teams drawn from the tables, skills and passive effects included. Each is decided
/// as the server decides it, from its report and the server's own tables, and replayed as the client replays it;
/// the two must write the same records, round by round, and reach the same result.
/// </summary>
public sealed class BattleSample(GameTables serverTables, int seed)
{
    private readonly Random _random = new(seed);
    private readonly Card_info[] _cards = [.. CardRules.Collection(serverTables)];
    private readonly int[] _passives = [.. serverTables.Map<Affact_info>().Keys];

    /// <summary>How the results fell, by code.</summary>
    public int[] Results { get; } = new int[3];

    public int Rounds { get; private set; }

    /// <summary>Plays battles; the first that the replay tells otherwise throws, with its seed and round.</summary>
    /// <exception cref="GameFailure"/>
    public void Play(int count)
    {
        for (int i = 0; i < count; i++)
        {
            long id = (long)seed * 1_000_000 + i;
            // Teams of about one strength fight long enough for their buffs to come and go.
            var (level, talent) = (_random.Next(1, CardRules.MaxLevel(serverTables) + 1), _random.Next(1, 4));
            var (attacker, defender) = (Side(1, level, talent), Side(2, level, talent));
            var report = FightReports.Report(
                serverTables,
                id,
                EM_FightType.ARENA,
                _random.NextInt64(),
                attacker,
                defender
            );
            Check(report);
        }
    }

    private void Check(FightLogDetailInfo report)
    {
        var battle = Verify(serverTables, report);
        Results[battle.result]++;
        Rounds += battle.round;
    }

    /// <summary>
    /// Decides a report's battle from the server's tables and replays it as the client does; throws at the first round
    /// whose records differ, or when either result is not the report's. Gives the server's run.
    /// </summary>
    /// <exception cref="GameFailure"/>
    public static FightSimulation Verify(GameTables serverTables, FightLogDetailInfo report)
    {
        List<List<string>> decided = [];
        var battle = new FightSimulation(
            report.random_seed,
            FightReports.RoleInfo(serverTables, report.attackerRoleInfo),
            FightReports.RoleInfo(serverTables, report.defenderRoleInfo)
        );
        int result = battle.RunToEnd(round => decided.Add([.. FightRecordText.Lines(round, battle.attacker)]));

        var replay = PVPFight.Replay(report);
        var replayed = replay
            .Rounds.Select(round => FightRecordText.Lines(round, replay.Battle.attacker).ToList())
            .ToList();
        for (int round = 0; round < Math.Max(decided.Count, replayed.Count); round++)
        {
            var (server, client) = (decided.ElementAtOrDefault(round) ?? [], replayed.ElementAtOrDefault(round) ?? []);
            if (!server.SequenceEqual(client))
                throw new GameFailure($"Battle {report.id} (seed {report.random_seed}) differs in round {round}");
        }
        if (result != report.win || replay.Result != report.win)
            throw new GameFailure($"Battle {report.id}: the report says {report.win}, the replay {replay.Result}");
        return battle;
    }

    /// <summary>Up to five cards near a level and talent, some rates and statuses, and a few passive effects.</summary>
    private FightRoleInfo Side(long id, int level, int talent)
    {
        int talents = serverTables.Map<Card_talent_info>().Count;
        int levels = CardRules.MaxLevel(serverTables);
        var cards = _random
            .GetItems(_cards, _random.Next(3, 6))
            .Select(card => new CardSimpleInfo
            {
                id = card.id,
                level = Math.Clamp(level + _random.Next(-3, 4), 1, levels),
                talent = Math.Clamp(talent + _random.Next(-1, 2), 1, talents),
            })
            .ToList();
        var attribute = CardPowerRules.ListedTeamAttribute(serverTables, cards);
        foreach (int type in (ReadOnlySpan<int>)[SPEED, HIT, DODGE, CRIT, DECRIT, AFFACT_HIT, AFFACT_DODGE])
            attribute.Add(type, _random.Next(-50, 300));
        foreach (int rate in (ReadOnlySpan<int>)[HP_RATE, ATK_RATE, DEF_RATE, SPEED_RATE, HURT_RATE, BEHURT_RATE])
        {
            if (_random.Next(3) == 0)
                attribute.Add(rate, _random.Next(-3000, 6000));
        }
        // Now and then a side that lasts, so that battles also reach the round limit.
        if (_random.Next(8) == 0)
            attribute.Add(HP_RATE, 50_000);
        for (int n = _random.Next(0, 4); n > 0; n--)
            attribute.affacts.Add(_random.Next(10) == 0 ? 99_999 : _random.GetItems(_passives, 1)[0]);
        if (_random.Next(20) == 0)
            cards.Add(
                new CardSimpleInfo
                {
                    id = 99_999,
                    level = 1,
                    talent = 1,
                }
            );
        var summary = new PlayerSimpleInfo { id = id, name = id == 1 ? "A" : "D" };
        return FightReports.Side(summary, cards, attribute);
    }
}
