namespace Lanternmarch.ContentBuilder;

/// <summary>A phrase under its language key.</summary>
/// <param name="IsForLoading">It belongs to the loading scene's own table.</param>
public sealed record TextEntry(string Key, Phrase Phrase, SourceLocation Where, bool IsForLoading = false);
