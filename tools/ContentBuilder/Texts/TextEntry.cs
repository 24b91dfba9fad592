namespace Lanternmarch.ContentBuilder;

/// <summary>A phrase under its language key.</summary>
public sealed record TextEntry(string Key, Phrase Phrase, SourceLocation Where, TextTable Table = TextTable.Game);
