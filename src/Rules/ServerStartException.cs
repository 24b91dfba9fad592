namespace Lanternmarch.Rules;

/// <summary>The server cannot start; the message is one line meant for the player.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : IOException(message, cause);
