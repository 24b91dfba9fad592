namespace Lanternmarch.Rules.Expression;

/// <summary>A formula text that is not well formed.</summary>
public sealed class ParseError(string? message = null, Exception? cause = null) : Exception(message, cause)
{
    public ParseError(Exception cause)
        : this(cause.Message, cause) { }
}
