namespace Lanternmarch.Rules;

/// <summary>The journey's difficulties, the keys of their table.</summary>
public enum JourneyCopyType
{
    NORMAL = 1,
    HARD = 2,
    HELL = 3,
}
