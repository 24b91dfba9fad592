namespace Lanternmarch.Client;

/// <summary>Names a player on a server.</summary>
public sealed class PlayerServerData
{
    public long player_id;
}
