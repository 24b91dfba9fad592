namespace Lanternmarch.LocalServer;

/// <summary>A feature that counts charges: told of each, after the charge has been booked.</summary>
public interface IChargeListener
{
    void OnCharged(Turn turn, Shop_info row);
}
