namespace Lanternmarch.LocalServer;

/// <summary>
/// The collector that a server's process runs with. The game's program, which serves too, has the collector of many
/// heaps that its screens want; a server's young collections are short, and each heap would hold megabytes more. The
/// runtime takes these from the environment of the process that it starts, over the program's own settings.
/// </summary>
public static class ServerCollector
{
    /// <summary>One heap, and four megabytes collected young at a time, given to a process in its environment.</summary>
    public static readonly IReadOnlyDictionary<string, string> Environment = new Dictionary<string, string>
    {
        ["DOTNET_gcServer"] = "0",
        // Read as hexadecimal.
        ["DOTNET_GCgen0size"] = "400000",
    };
}
