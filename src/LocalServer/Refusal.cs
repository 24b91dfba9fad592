using System.Diagnostics.CodeAnalysis;

namespace Lanternmarch.LocalServer;

/// <summary>Ends a request with a non-zero code and undoes whatever it had changed.</summary>
public sealed class Refusal(int code, string reason) : Exception(reason)
{
    public Refusal(RetCode code, string reason)
        : this((int)code, reason) { }

    public int Code { get; } = code;

    public static void Unless([DoesNotReturnIf(false)] bool condition, RetCode code, string reason)
    {
        if (!condition)
            throw new Refusal(code, reason);
    }
}
