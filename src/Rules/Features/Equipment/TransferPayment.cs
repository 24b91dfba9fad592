namespace Lanternmarch.Rules;

/// <summary>How a transfer of stars or of gem levels is paid: the "type" of its request.</summary>
public enum TransferPayment
{
    Diamonds = 0,
    Tickets = 1,

    /// <summary>Stars only: more diamonds, for a better target.</summary>
    Super = 2,
}
