namespace Lanternmarch.Rules.Tests;

/// <summary>
/// How the folders of the rules stand on each other: every feature on the foundation, what gathers the features on
/// them, and no feature on another that stands on it.
/// </summary>
public sealed class FolderCallsTests
{
    /// <summary>What every feature stands on. It calls nothing outside itself.</summary>
    private static readonly string[] Foundation = ["Attributes", "Formulas", "Numbers", "Player", "Tables"];

    /// <summary>What gathers the features, such as rebirth. It may call any of them, and none of them calls it.</summary>
    private static readonly string[] Gathering = ["Progress"];

    private static readonly RuleCalls Calls = RuleCalls.Of(typeof(ItemRules).Assembly);

    [Fact]
    public void NoTwoFeaturesCallEachOther() =>
        None(
            from edge in Calls.Edges
            let back = (edge.Key.To, edge.Key.From)
            where IsFeature(edge.Key.From) && IsFeature(edge.Key.To) && string.CompareOrdinal(back.To, back.From) < 0
            where Calls.Edges.ContainsKey(back)
            select $"{Describe(edge)}, and back: {string.Join(", ", Calls.Edges[back])}"
        );

    [Fact]
    public void NoFeatureCallsWhatGathersThem() =>
        None(
            from edge in Calls.Edges
            where IsFeature(edge.Key.From) && Gathering.Contains(edge.Key.To)
            select Describe(edge)
        );

    [Fact]
    public void TheFoundationCallsNothingOutsideIt() =>
        None(
            from edge in Calls.Edges
            where Foundation.Contains(edge.Key.From) && !Foundation.Contains(edge.Key.To)
            select Describe(edge)
        );

    /// <summary>The rules above are only worth what the reading of the compiled code finds.</summary>
    [Theory]
    [InlineData("Features/Battle", "Features/Cards", "CardRules.Level")] // a call
    [InlineData("Features/Battle", "Features/Cards", "Card_info.id")] // a field of a table row
    [InlineData("Features/Pets", "Player", "ItemGrant.get_Player")] // in a lambda of a field's initialiser
    [InlineData("Features/Arena", "Player", "Currency.Kept")] // in a generic method's instance
    public void EveryKindOfCallIsSeen(string from, string to, string member) =>
        Assert.Contains(member, Calls.Edges.GetValueOrDefault((from, to)) ?? []);

    /// <summary>Fails with every call found, one a line.</summary>
    private static void None(IEnumerable<string> calls)
    {
        var found = calls.ToList();
        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    private static bool IsFeature(string folder) => folder.StartsWith("Features/", StringComparison.Ordinal);

    private static string Describe(KeyValuePair<(string From, string To), SortedSet<string>> edge) =>
        $"{edge.Key.From} calls {edge.Key.To}: {string.Join(", ", edge.Value)}";
}
