namespace Lanternmarch.Client;

/// <summary>A request for a fight stage.</summary>
internal sealed record LoaderData(
    string name,
    Action? complete_callback,
    bool isPVE,
    string[]? monsters,
    Action<string>? monsterLoaded_callback
);
