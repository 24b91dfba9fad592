namespace Lanternmarch.LocalServer;

/// <summary>One entry of the server list. Each has its own players; all share one port.</summary>
/// <param name="Name">A server text: "@" and a language key.</param>
/// <param name="Group">The tab of the server list that shows it.</param>
public sealed record Realm(int Id, string Name, string Group)
{
    public RealmStatus Status { get; set; } = RealmStatus.Open;

    public bool Recommended { get; init; }
}
