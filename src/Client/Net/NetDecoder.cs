namespace Lanternmarch.Client;

/// <summary>Where the decoder puts each packet.</summary>
public delegate NET_ERRORCODE OnPacket(NetPacket packet);

/// <summary>Cuts received bytes into frames and turns them into packets.</summary>
public sealed class NetDecoder(OnPacket? onPack)
{
    public static byte[] Encrypt(byte[] buf, int start, int end)
    {
        Scrambler.Scramble(buf.AsSpan(start..end));
        return buf;
    }

    public static byte[] Decrypt(byte[] buf, int start, int end)
    {
        Scrambler.Unscramble(buf.AsSpan(start..end));
        return buf;
    }

    /// <summary>Null for an id that this client does not know; a newer server may send such.</summary>
    /// <exception cref="InvalidDataException">The payload is not the id's record.</exception>
    public static NetPacket? CreateNetPacket(int seq, int op_code, byte[] buff)
    {
        var id = (ID)op_code;
        if (Enum.IsDefined(id))
            return new NetPacket(seq, id, new Frame(seq, id, buff).Decode());

        Debuger.Log($"NetMessageType Error: message type {op_code} not found");
        return null;
    }

    /// <summary>Delivers every complete frame; the last <paramref name="remainSize"/> bytes begin the next.</summary>
    /// <exception cref="InvalidDataException">A frame cannot be taken apart, and so nothing after it can.</exception>
    public NET_ERRORCODE Decode(byte[] receiveBuff, int size, out int remainSize)
    {
        int position = 0;
        while (Frame.TryRead(receiveBuff.AsSpan(position..size), Frame.MaxAnswerSize, out var frame, out int length))
        {
            position += length;
            if (CreateNetPacket(frame.Seq, (int)frame.Id, frame.Payload) is { } packet)
                onPack?.Invoke(packet);
            NetTraffic.Instance.CountReceived();
        }
        remainSize = size - position;
        return NET_ERRORCODE.OK;
    }
}
