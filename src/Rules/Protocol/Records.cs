using System.Collections;
using System.Reflection;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Lanternmarch.Rules;

/// <summary>Encoding, copying and comparing of protocol records.</summary>
public static class Records
{
    [ThreadStatic]
    private static MemoryStream? _scratch;

    /// <summary>Where <see cref="RecordWriter"/> writes a player record on this thread, kept at its largest.</summary>
    [ThreadStatic]
    private static RecordWriter.Tail? _tail;

    /// <summary>
    /// The player record's codec compiled as one piece, once <see cref="CompilePlayerCodec"/> has made it: it writes
    /// and reads the same bytes as the general one, which finds the codec of each part of the record as it goes, in
    /// about half the time. A server, which encodes a record at every request, makes it as it starts serving; until
    /// then, and in the client, the general codec serves.
    /// </summary>
    private static volatile TypeModel? _playerCodec;

    /// <summary>
    /// Writes the player record from its end, with no bytes moved, in a fifth of the compiled codec's time; made with
    /// it. A record that it leaves to a general codec, such as one that carries fields unknown to this build, goes to
    /// the compiled one.
    /// </summary>
    private static volatile RecordWriter? _playerWriter;

    private static int _playerCodecStarted;

    /// <summary>Starts making the player record's compiled codec on a thread of its own, once a process.</summary>
    public static void PreparePlayerCodec()
    {
        if (Interlocked.Exchange(ref _playerCodecStarted, 1) == 0)
            new Thread(CompilePlayerCodec) { IsBackground = true, Name = "player codec" }.Start();
    }

    /// <summary>Makes the player record's compiled codec, which takes a tenth of a second or so; once is enough.</summary>
    public static void CompilePlayerCodec()
    {
        if (_playerCodec != null)
            return;
        // The writer first: it is made in a fraction of the codec's time, and a first start encodes at once.
        _playerWriter ??= RecordWriter.For(typeof(PlayerInfo));
        var model = RuntimeTypeModel.Create();
        model.Add(typeof(PlayerInfo), applyDefaultBehaviour: true);
        _playerCodec = model.Compile();
    }

    public static byte[] Encode(object record) => EncodeInPlace(record).ToArray();

    /// <summary>
    /// Encodes into a buffer of this thread's own, which the next encoding on the thread overwrites: for a caller
    /// that copies or compares the bytes at once, and keeps them only when it must.
    /// </summary>
    public static ReadOnlySpan<byte> EncodeInPlace(object record)
    {
        if (record is PlayerInfo && _playerWriter is { } writer)
        {
            var tail = _tail ??= new RecordWriter.Tail(16 * 1024);
            tail.Clear();
            try
            {
                writer.Write(record, tail);
                return tail.Bytes;
            }
            catch (RecordWriter.Unsupported) { }
        }
        var stream = _scratch ??= new MemoryStream();
        stream.SetLength(0);
        if (record is PlayerInfo && _playerCodec is { } codec)
            codec.Serialize(stream, record);
        else
            Serializer.NonGeneric.Serialize(stream, record);
        return stream.GetBuffer().AsSpan(0, (int)stream.Length);
    }

    /// <exception cref="InvalidDataException">The bytes are not such a record.</exception>
    public static object Decode(Type type, ReadOnlyMemory<byte> bytes)
    {
        try
        {
            return type == typeof(PlayerInfo) && _playerCodec is { } codec
                ? codec.Deserialize(type, bytes)
                : Serializer.NonGeneric.Deserialize(type, bytes);
        }
        catch (Exception error)
        {
            // The reader reports bad input through half a dozen unrelated exception types.
            throw new InvalidDataException($"Undecodable {type.Name}: {error.Message}", error);
        }
    }

    /// <inheritdoc cref="Decode(Type, ReadOnlyMemory{byte})" />
    public static T Decode<T>(ReadOnlyMemory<byte> bytes)
        where T : IExtensible => (T)Decode(typeof(T), bytes);

    public static T Clone<T>(T record)
        where T : IExtensible => Decode<T>(Encode(record));

    /// <summary>Gives every absent sub-record of the player an empty one, so that readers need no null checks.</summary>
    /// <remarks>The charge return stays absent: that is how a player without one is told apart.</remarks>
    public static PlayerInfo FillAbsent(PlayerInfo player)
    {
        player.adData ??= new();
        player.vipData ??= new();
        player.riftData ??= new();
        player.treasureData ??= new();
        player.giftShopData ??= new();
        player.blessData ??= new();
        player.moshenData ??= new();
        return player;
    }

    /// <summary>One line, such as "moneyData.money: 5 != 7", for each value in which two records differ.</summary>
    public static List<string> Differences<T>(T left, T right)
        where T : IExtensible
    {
        var lines = new List<string>();
        Compare("", left, right, lines);
        return lines;
    }

    private static void Compare(string path, object? left, object? right, List<string> lines)
    {
        if (left is IExtensible && right is IExtensible)
        {
            foreach (var field in left.GetType().GetProperties().Where(p => p.IsDefined(typeof(ProtoMemberAttribute))))
                Compare($"{path}.{field.Name}".TrimStart('.'), field.GetValue(left), field.GetValue(right), lines);
        }
        else if (left is IList leftItems && right is IList rightItems)
        {
            if (leftItems.Count != rightItems.Count)
                lines.Add($"{path}.Count: {leftItems.Count} != {rightItems.Count}");
            for (var i = 0; i < Math.Min(leftItems.Count, rightItems.Count); i++)
                Compare($"{path}[{i}]", leftItems[i], rightItems[i], lines);
        }
        else if (!Equals(left, right))
        {
            lines.Add(FormattableString.Invariant($"{path}: {left ?? "absent"} != {right ?? "absent"}"));
        }
    }
}
