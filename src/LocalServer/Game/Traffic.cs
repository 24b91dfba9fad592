namespace Lanternmarch.LocalServer;

/// <summary>Frame counts over the open connections. The server is idle when they match the clients' own.</summary>
/// <param name="Received">Requests taken in; their answers are already counted in <paramref name="Sent"/>.</param>
public readonly record struct Traffic(int Connections, int Received, int Sent);
