namespace Lanternmarch.Client;

/// <summary>
/// Base of the non-visual receivers of messages. A subclass is found and made by <see cref="HandlersManager"/>, and
/// takes a message with a public method named after its record: <c>on_S2C_Login(S2C_Login data)</c>.
/// </summary>
public abstract class HandlerBase
{
    public virtual void Init() { }

    /// <summary>Hands a payload straight to the socket: no sequence number, no log line, no waiting for an answer.</summary>
    protected static NET_ERRORCODE Send(ID mType, byte[] data) => GlobalVar.G_Socket.Send(mType, data);

    /// <summary>A refresh goes into the player record's own list, so that the record hears of later deltas too.</summary>
    protected static List<T> Refill<T>(List<T> held, List<T> fresh)
    {
        held.Clear();
        held.AddRange(fresh);
        return held;
    }
}
