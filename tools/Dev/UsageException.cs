namespace Lanternmarch.Dev;

/// <summary>A command was given arguments that it cannot use.</summary>
public sealed class UsageException(string message) : Exception(message);
