namespace Lanternmarch.Rules;

/// <summary>The values of <c>type</c> in the rune requests.</summary>
public static class RunePayment
{
    public const int Diamonds = 0;

    /// <summary>For a purchase or a level-up of a normal rune.</summary>
    public const int Souls = 1;

    /// <summary>For a refresh that has fallen due.</summary>
    public const int Free = 1;

    public static EM_MoneyType Currency(int type) => type == Diamonds ? EM_MoneyType.MONEY : EM_MoneyType.SOUL;
}
