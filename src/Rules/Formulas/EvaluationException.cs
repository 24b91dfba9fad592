namespace Lanternmarch.Rules.Expression;

/// <summary>A formula that cannot be given a value.</summary>
public sealed class EvaluationException(string? message = null, Exception? cause = null) : Exception(message, cause)
{
    public EvaluationException(Exception cause)
        : this(cause.Message, cause) { }
}
