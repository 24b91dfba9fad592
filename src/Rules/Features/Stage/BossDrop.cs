namespace Lanternmarch.Rules;

/// <summary>What beating the boss of a level pays.</summary>
public sealed record BossDrop(int Level, long Stones, List<ItemInfo> Items);
