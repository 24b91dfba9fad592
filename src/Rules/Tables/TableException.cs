namespace Lanternmarch.Rules;

/// <summary>A table, a required row or a constant is missing or broken.</summary>
public sealed class TableException(string message, Exception? cause = null) : Exception(message, cause);
