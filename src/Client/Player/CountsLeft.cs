namespace Lanternmarch.Client;

/// <summary>The counts of a day's uses left, as the record keeps them.</summary>
public static class CountsLeft
{
    /// <summary>Uses one: false, and nothing kept, when none is left; otherwise the count less one is kept.</summary>
    public static bool UseOne(int left, Action<int> keep)
    {
        if (left < 1)
            return false;
        keep(left - 1);
        return true;
    }
}
