namespace Lanternmarch.Client;

/// <summary>The gateway's list of game servers.</summary>
public sealed record HttpServerListData(int ret, HttpServerData[]? servers);
