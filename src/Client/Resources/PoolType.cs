namespace Lanternmarch.Client;

/// <summary>The kind of a pool, by which pools are cleared together.</summary>
public enum PoolType
{
    DEFAULT,
    MONSTER,
    EFFECT,
    HURT_NUMBER,
    COIN,
    HP_BAR,
    HURT_NUMBER2,
    HURT_NUMBER3,
}
