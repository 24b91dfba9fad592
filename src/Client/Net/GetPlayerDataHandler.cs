namespace Lanternmarch.Client;

/// <summary>Takes no message: the player record arrives as part of the login, whose handler stores it.</summary>
public sealed class GetPlayerDataHandler : HandlerBase;
