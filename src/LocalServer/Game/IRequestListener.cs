namespace Lanternmarch.LocalServer;

/// <summary>A feature that follows the player's record through every request that the server applies.</summary>
public interface IRequestListener
{
    /// <summary>Called after a request of the player has been applied, and after a login, before either is committed.</summary>
    void AfterRequest(Turn turn);
}
