namespace Lanternmarch.LocalServer;

/// <summary>What every turn of a running server shares.</summary>
internal sealed record RuleBook(FeatureSet Features, GameTables Tables, TimeProvider Clock, Random Random);
