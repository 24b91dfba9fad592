namespace Lanternmarch.Client;

/// <summary>One received message, with its decoded record.</summary>
public sealed record NetPacket(int Seq, ID MessageType, object Data)
{
    /// <summary>The packet in which a record would arrive.</summary>
    public static NetPacket Of(object message) => new(0, Messages.IdOf(message.GetType()), message);
}
