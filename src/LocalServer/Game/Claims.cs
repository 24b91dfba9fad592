namespace Lanternmarch.LocalServer;

/// <summary>The rewards of a player that <see cref="Turn.RequireUnclaimed"/> has given.</summary>
internal sealed class Claims
{
    public const string VisitPrefix = "visit ";

    public HashSet<string> Given { get; set; } = [];

    /// <summary>A new login may have those of the last visit again.</summary>
    public void NewVisit() => Given.RemoveWhere(reward => reward.StartsWith(VisitPrefix, StringComparison.Ordinal));
}
