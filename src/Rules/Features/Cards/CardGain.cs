namespace Lanternmarch.Rules;

/// <summary>What a grant does to one card: it may become owned, and it may gain fragments.</summary>
public readonly record struct CardGain(int CardId, bool IsNew, int Fragments, bool FromCopies);
