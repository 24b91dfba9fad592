namespace Lanternmarch.LocalServer;

/// <summary>
/// The collector that a server's process runs with. The game's program, which serves too, has the collector of many
/// heaps that its screens want; a server's young collections are short, and each heap would hold megabytes more. The
/// runtime takes these from the environment of the process that it starts, over the program's own settings. The size
/// of the young generation is left to the runtime, as it always was for a server: set in the environment it is taken at
/// its word, and a server started with thousands of players collects four times as often and promotes their records'
/// garbage, some forty megabytes more at its start.
/// </summary>
public static class ServerCollector
{
    /// <summary>One heap, given to a process in its environment.</summary>
    public static readonly IReadOnlyDictionary<string, string> Environment = new Dictionary<string, string>
    {
        ["DOTNET_gcServer"] = "0",
    };
}
