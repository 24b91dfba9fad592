using System.Runtime.CompilerServices;

namespace Lanternmarch.Rules.Tests;

/// <summary>One battle of table cards with skills, whose whole log is kept: any change to the rules shows in it.</summary>
public sealed class FightGoldenTests
{
    [Fact]
    public void ABattleOfSkilledTeamsWritesTheKeptLog()
    {
        var tables = BuiltTables.Load();
        var attacker = Side(tables, "Ash", [10005, 10012, 10016, 10018, 10023], passives: [5, 8]);
        var defender = Side(tables, "Birch", [10007, 10013, 10021, 10022, 10019], passives: [1, 3]);
        var report = FightReports.Report(tables, 1, EM_FightType.ARENA, 20261228, attacker, defender);

        var battle = new FightSimulation(
            report.random_seed,
            FightReports.RoleInfo(tables, attacker),
            FightReports.RoleInfo(tables, defender)
        );
        var log = FightSides.Log(battle);
        log.Add($"RESULT {battle.result}");

        Assert.Equal(report.win, battle.result);
        string kept = Path.Combine(Folder(), "golden-battle.txt");
        string written = string.Join('\n', log) + "\n";
        if (!File.Exists(kept))
        {
            // A new kept log is written for review, and the test fails until it is committed.
            File.WriteAllText(kept, written);
            Assert.Fail($"{kept} was missing and has been written");
        }
        Assert.Equal(File.ReadAllText(kept), written);
        Assert.Contains(log, line => line.StartsWith("CARD_AFFACT", StringComparison.Ordinal));
    }

    private static FightRoleInfo Side(GameTables tables, string name, int[] cards, int[] passives)
    {
        var listed = cards
            .Select(id => new CardSimpleInfo
            {
                id = id,
                level = 30,
                talent = 3,
            })
            .ToList();
        var attribute = CardPowerRules.ListedTeamAttribute(tables, listed);
        attribute.affacts.AddRange(passives);
        return FightReports.Side(new PlayerSimpleInfo { name = name }, listed, attribute);
    }

    private static string Folder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
