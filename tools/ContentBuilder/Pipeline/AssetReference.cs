namespace Lanternmarch.ContentBuilder;

/// <summary>One asset naming another.</summary>
public sealed record AssetReference(string From, string To, SourceLocation Where);
