using ProtoBuf.Meta;

namespace Lanternmarch.Rules;

/// <summary>
/// Readies the encoding of messages once a process starts to speak the protocol. A message's codec is otherwise
/// made the first time that one is sent, which takes milliseconds: on a server under the lock, while every other player
/// waits, and in a game in the frame that sends or reads it. Each codec is kept for the rest of the run.
/// </summary>
public static class Codecs
{
    private static int _started;

    /// <summary>
    /// Has this process's codecs walk each record's fields as data, rather than emit and compile code of their own for
    /// each kind: a game, which sends and reads a few messages a second, keeps a few megabytes less for the whole run,
    /// and its codecs take some hundred microseconds longer for its largest record. Call before the first message.
    /// </summary>
    public static void Interpret() => RuntimeTypeModel.Default.AutoCompile = false;

    /// <summary>Readies every message's, for a server, which meets them all.</summary>
    public static void Prepare() => Prepare(Enum.GetValues<ID>());

    /// <summary>Starts the work in the background, once a process; what a request needs first is ready at once anyway.</summary>
    /// <param name="ids">The messages that this process sends or reads; the player's record is always made ready.</param>
    public static void Prepare(IEnumerable<ID> ids)
    {
        if (Interlocked.Exchange(ref _started, 1) == 0)
            new Thread(() => PrepareAll(ids))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "codecs",
            }.Start();
    }

    private static void PrepareAll(IEnumerable<ID> ids)
    {
        foreach (var id in ids.Distinct())
        {
            if (Messages.TypeOf(id) is { } type && Activator.CreateInstance(type) is { } empty)
                Records.Decode(type, Records.Encode(empty));
        }
        Records.Clone(new PlayerInfo());
    }
}
