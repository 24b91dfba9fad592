namespace Lanternmarch.ContentBuilder;

/// <summary>Something wrong with a source, and where.</summary>
public sealed record Finding(SourceLocation Where, string Message)
{
    /// <summary>In the form that build tools and editors link to the line.</summary>
    public override string ToString() => $"{Where}: error: {Message}";
}
