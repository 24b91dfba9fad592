namespace Lanternmarch.ContentBuilder;

/// <summary>A line of a source file, named from the repository's root.</summary>
public readonly record struct SourceLocation(string File, int Line) : IComparable<SourceLocation>
{
    public int CompareTo(SourceLocation other) =>
        File == other.File ? Line.CompareTo(other.Line) : string.CompareOrdinal(File, other.File);

    public override string ToString() => $"{File}({Line})";
}
