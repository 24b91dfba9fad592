namespace Lanternmarch.LocalServer;

/// <summary>A feature that follows the player's record through every request that the server applies.</summary>
public interface IRequestListener
{
    /// <summary>
    /// Called as a request of the player, or a login, is saved, when the record has changed since the listeners last
    /// heard of it: what it follows is the record alone. It may change the player's states, never the record, which
    /// has been encoded for the database by then.
    /// </summary>
    void AfterRequest(Turn turn);
}
