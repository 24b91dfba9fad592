namespace Lanternmarch.LocalServer;

/// <summary>A feature that counts the diamonds a player spends: told of each payment in diamonds.</summary>
public interface ISpendListener
{
    void OnSpent(Turn turn, long diamonds);
}
