namespace Lanternmarch.Rules;

/// <summary>The moments of a card battle at which a skill or passive effect can fire.</summary>
public static class FIGHT_CONDITION_TYPE
{
    public const int BEFORE_ROUND = 1;
    public const int AFTER_ROUND = 2;
    public const int BEFORE_ATTACK = 3;
    public const int AFTER_ATTACK = 4;
    public const int AFTER_HURT = 5;
    public const int ON_START = 20;
}
