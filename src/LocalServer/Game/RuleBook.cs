namespace Lanternmarch.LocalServer;

/// <summary>What every turn of a running server shares.</summary>
internal sealed record RuleBook(FeatureSet Features, GameTables Tables, TimeProvider Clock, Random Random)
{
    /// <summary>Where the server notes what it did not believe.</summary>
    public TextWriter Console { get; init; } = TextWriter.Null;

    /// <summary>Hears each report that was held back.</summary>
    public Action<string>? Doubted { get; init; }

    /// <summary>The residents whose turn a person's request has brought forward.</summary>
    public TurnsCalled Called { get; init; } = new();

    /// <summary>Every feature's orderings of the players, as the committed records stand.</summary>
    public Standings Standings { get; } =
        new(Tables, [.. Features.All.SelectMany(feature => feature.Orderings).Distinct()]);
}
