namespace Lanternmarch.Tests;

/// <summary>
/// Two teams of five table cards with skills and passive effects, so that a battle between them writes every kind of
/// log line; the rules' kept battle and the battle screen's kept log both fight it.
/// </summary>
internal static class SkilledTeams
{
    public static FightRoleInfo Ash(GameTables tables, long id = 0) =>
        Side(tables, id, "Ash", [10005, 10012, 10016, 10018, 10023], passives: [5, 8]);

    public static FightRoleInfo Birch(GameTables tables, long id = 0) =>
        Side(tables, id, "Birch", [10007, 10013, 10021, 10022, 10019], passives: [1, 3]);

    /// <summary>A side of these cards at level 30 and talent 3, with the passive effects given.</summary>
    public static FightRoleInfo Side(GameTables tables, long id, string name, int[] cards, int[] passives)
    {
        var listed = cards
            .Select(card => new CardSimpleInfo
            {
                id = card,
                level = 30,
                talent = 3,
            })
            .ToList();
        var attribute = CardPowerRules.ListedTeamAttribute(tables, listed);
        attribute.affacts.AddRange(passives);
        return FightReports.Side(new PlayerSimpleInfo { id = id, name = name }, listed, attribute);
    }

    /// <summary>Compares a written text with the kept one; a missing kept text is written for review, and fails.</summary>
    public static void MatchesKept(string kept, string written)
    {
        if (!File.Exists(kept))
        {
            File.WriteAllText(kept, written);
            Assert.Fail($"{kept} was missing and has been written");
        }
        Assert.Equal(File.ReadAllText(kept), written);
    }
}
