using System.Numerics;

namespace Lanternmarch.Rules;

/// <summary>
/// A row of the currency table: its id, the field of the player record that holds its balance, its two icons and
/// the names of the client events that announce a change of it, in the order they are raised.
/// </summary>
public sealed class Currency
{
    private Currency(EM_MoneyType id, string icon, string largeIcon, string[] events) =>
        (Id, Icon, LargeIcon, Events) = (id, icon, largeIcon, events);

    public EM_MoneyType Id { get; }

    /// <summary>The small sprite's name, shown beside an amount.</summary>
    public string Icon { get; }

    /// <summary>The large sprite's name, shown in an item slot.</summary>
    public string LargeIcon { get; }

    public IReadOnlyList<string> Events { get; }

    private Func<PlayerInfo, long>? ReadField { get; init; }

    private Action<PlayerInfo, long>? WriteField { get; init; }

    /// <summary>A currency kept in an integer field of the record; a balance is cut to the field's width.</summary>
    public static Currency Kept<T>(
        EM_MoneyType id,
        Func<PlayerInfo, T> read,
        Action<PlayerInfo, T> write,
        string icon,
        string largeIcon,
        params string[] events
    )
        where T : IBinaryInteger<T> =>
        new(id, icon, largeIcon, events)
        {
            ReadField = player => long.CreateSaturating(read(player)),
            WriteField = (player, value) => write(player, T.CreateSaturating(value)),
        };

    /// <summary>A currency without a balance of its own in the record: it has a balance of 0.</summary>
    public static Currency Unkept(EM_MoneyType id, string icon, string largeIcon, params string[] events) =>
        new(id, icon, largeIcon, events);

    public long Read(PlayerInfo player) => ReadField?.Invoke(player) ?? 0;

    public void Write(PlayerInfo player, long value) => WriteField?.Invoke(player, value);
}

/// <summary>
/// The currency table. Each feature adds its rows, as public static fields, in a part of this class in its own
/// folder; the table is every such field.
/// </summary>
public static partial class Currencies
{
    private static readonly DeclaredRows<Currency, EM_MoneyType> Rows = new(typeof(Currencies), row => row.Id);

    public static IEnumerable<Currency> All => Rows.All;

    /// <summary>The row of the id; none for an id that no feature declares.</summary>
    public static Currency? Find(EM_MoneyType id) => Rows.Find(id);
}
