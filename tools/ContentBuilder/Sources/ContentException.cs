namespace Lanternmarch.ContentBuilder;

/// <summary>A source that cannot be compiled. It fails the build.</summary>
public sealed class ContentException(SourceLocation where, string message) : Exception(message)
{
    public SourceLocation Where { get; } = where;
}
