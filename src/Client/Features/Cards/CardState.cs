namespace Lanternmarch.Client;

/// <summary>The most rewarding thing that can be done with a card right now.</summary>
public enum CardState
{
    None,
    CanCompose,
    CanLevelUp,
    CanRaiseTalent,
}
