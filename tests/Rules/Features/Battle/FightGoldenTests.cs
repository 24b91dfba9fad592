using System.Runtime.CompilerServices;
using Lanternmarch.Tests;

namespace Lanternmarch.Rules.Tests;

/// <summary>One battle of table cards with skills, whose whole log is kept: any change to the rules shows in it.</summary>
public sealed class FightGoldenTests
{
    [Fact]
    public void ABattleOfSkilledTeamsWritesTheKeptLog()
    {
        var tables = BuiltTables.Load();
        var attacker = SkilledTeams.Ash(tables);
        var defender = SkilledTeams.Birch(tables);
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
        SkilledTeams.MatchesKept(kept, written);
        Assert.Contains(log, line => line.StartsWith("CARD_AFFACT", StringComparison.Ordinal));
    }

    private static string Folder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
