namespace Lanternmarch.ContentBuilder;

/// <summary>The bytes that the game loads under a path, and the source that made them.</summary>
public sealed record BuiltAsset(string Path, byte[] Bytes, SourceLocation Where);
