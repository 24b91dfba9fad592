namespace Lanternmarch.Harness;

public static class ServerReads
{
    /// <summary>What a look at the player's record, in a turn of its own, finds.</summary>
    public static T Read<T>(this GameServer server, long player, Func<Turn, T> read)
    {
        T result = default!;
        server.Edit(player, turn => result = read(turn));
        return result;
    }
}
