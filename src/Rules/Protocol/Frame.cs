using System.Buffers.Binary;

namespace Lanternmarch.Rules;

/// <summary>One message on the wire: length, sequence field and message id, then the scrambled payload.</summary>
/// <param name="Id">May lie outside <see cref="ID"/>: the peer wrote it.</param>
/// <param name="Payload">The encoded record, already unscrambled.</param>
public readonly record struct Frame(int Seq, ID Id, byte[] Payload)
{
    public const int HeaderSize = 12;

    /// <summary>The longest frame that a client sends.</summary>
    public const int MaxRequestSize = 16384;

    /// <summary>The longest frame that a client can take in.</summary>
    public const int MaxAnswerSize = 131072;

    private const int LengthSize = 4;

    /// <summary>The bytes that carry <paramref name="message"/>, ready for the socket.</summary>
    public static byte[] Write(object message) =>
        Write(Messages.IdOf(message.GetType()), Records.EncodeInPlace(message));

    /// <summary>The bytes that carry an encoded record, ready for the socket.</summary>
    public static byte[] Write(ID id, ReadOnlySpan<byte> payload)
    {
        var frame = WritePlain(id, payload);
        Scrambler.Scramble(frame.AsSpan(HeaderSize));
        return frame;
    }

    /// <summary>A frame whose payload the caller has yet to scramble.</summary>
    public static byte[] WritePlain(ID id, ReadOnlySpan<byte> payload)
    {
        var frame = new byte[HeaderSize + payload.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, frame.Length - LengthSize);
        BinaryPrimitives.WriteInt32BigEndian(frame.AsSpan(8), (int)id);
        payload.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }

    /// <summary>Cuts the first frame off <paramref name="bytes"/>; false while it is incomplete.</summary>
    /// <exception cref="InvalidDataException">Its length is below a header's or above <paramref name="maxSize"/>.</exception>
    public static bool TryRead(ReadOnlySpan<byte> bytes, int maxSize, out Frame frame, out int size)
    {
        (frame, size) = (default, 0);
        if (bytes.Length < LengthSize)
            return false;
        var length = BinaryPrimitives.ReadInt32BigEndian(bytes);
        if (length < HeaderSize - LengthSize || length > maxSize - LengthSize)
            throw new InvalidDataException($"Impossible frame length {length}");
        if (bytes.Length < length + LengthSize)
            return false;

        size = length + LengthSize;
        var payload = bytes[HeaderSize..size].ToArray();
        Scrambler.Unscramble(payload);
        var seq = BinaryPrimitives.ReadInt32BigEndian(bytes[4..]);
        frame = new Frame(seq, (ID)BinaryPrimitives.ReadInt32BigEndian(bytes[8..]), payload);
        return true;
    }

    /// <summary>The record that the frame carries.</summary>
    /// <exception cref="InvalidDataException">The id has no record, or the payload is not one.</exception>
    public object Decode() =>
        Records.Decode(Messages.TypeOf(Id) ?? throw new InvalidDataException($"No record for message {Id}"), Payload);
}
