namespace Lanternmarch.Rules;

/// <summary>
/// Readies the encoding of every message once a process starts to speak the protocol. A message's codec is otherwise
/// made the first time that one is sent, which takes milliseconds: on a server under the lock, while every other player
/// waits, and in a game in the frame that sends or reads it.
/// </summary>
public static class Codecs
{
    private static int _started;

    /// <summary>Starts the work in the background, once a process; what a request needs first is ready at once anyway.</summary>
    public static void Prepare()
    {
        if (Interlocked.Exchange(ref _started, 1) == 0)
            new Thread(PrepareAll)
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "codecs",
            }.Start();
    }

    private static void PrepareAll()
    {
        foreach (var id in Enum.GetValues<ID>())
        {
            if (Messages.TypeOf(id) is { } type && Activator.CreateInstance(type) is { } empty)
                Records.Decode(type, Records.Encode(empty));
        }
        Records.Clone(new PlayerInfo());
    }
}
