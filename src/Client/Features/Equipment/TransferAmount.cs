namespace Lanternmarch.Client;

/// <summary>How many stars or gem levels a transfer moves under the screen's switches.</summary>
public static class TransferAmount
{
    private const int Ten = 10;

    public static int Of(int available, bool isTen, bool isAll) =>
        isTen ? Math.Min(Ten, available)
        : isAll ? available
        : 1;
}
