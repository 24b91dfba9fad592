namespace Lanternmarch.Client;

/// <summary>The state of the game-server connection.</summary>
public enum E_CONNECT_STATE
{
    NONE,
    CONNECTING,
    CONNECTED,
}
