using System.Collections.Frozen;
using System.Reflection;

namespace Lanternmarch.Rules;

/// <summary>
/// A row of the currency table: its id, the field of the player record that holds its balance, its two icons and
/// the names of the client events that announce a change of it, in the order they are raised.
/// </summary>
public sealed class Currency
{
    private readonly Func<PlayerInfo, long>? _read;
    private readonly Action<PlayerInfo, long>? _write;

    private Currency(
        EM_MoneyType id,
        Func<PlayerInfo, long>? read,
        Action<PlayerInfo, long>? write,
        string icon,
        string largeIcon,
        string[] events
    ) => (Id, _read, _write, Icon, LargeIcon, Events) = (id, read, write, icon, largeIcon, events);

    public EM_MoneyType Id { get; }

    /// <summary>The small sprite's name, shown beside an amount.</summary>
    public string Icon { get; }

    /// <summary>The large sprite's name, shown in an item slot.</summary>
    public string LargeIcon { get; }

    public IReadOnlyList<string> Events { get; }

    /// <summary>A currency kept in a 32-bit field of the record; a balance is cut to its width.</summary>
    public static Currency Int(
        EM_MoneyType id,
        Func<PlayerInfo, int> read,
        Action<PlayerInfo, int> write,
        string icon,
        string largeIcon,
        params string[] events
    ) =>
        new(
            id,
            player => read(player),
            (player, value) => write(player, int.CreateSaturating(value)),
            icon,
            largeIcon,
            events
        );

    /// <summary>A currency kept in a 64-bit field of the record.</summary>
    public static Currency Long(
        EM_MoneyType id,
        Func<PlayerInfo, long> read,
        Action<PlayerInfo, long> write,
        string icon,
        string largeIcon,
        params string[] events
    ) => new(id, read, write, icon, largeIcon, events);

    /// <summary>A currency without a balance of its own in the record: it has a balance of 0.</summary>
    public static Currency Unkept(EM_MoneyType id, string icon, string largeIcon, params string[] events) =>
        new(id, null, null, icon, largeIcon, events);

    public long Read(PlayerInfo player) => _read?.Invoke(player) ?? 0;

    public void Write(PlayerInfo player, long value) => _write?.Invoke(player, value);
}

/// <summary>
/// The currency table. Each feature adds its rows, as public static fields, in a part of this class in its own
/// folder; the table is every such field.
/// </summary>
public static partial class Currencies
{
    public static IEnumerable<Currency> All => Table.Rows.Values;

    /// <summary>The row of the id; none for an id that no feature declares.</summary>
    public static Currency? Find(EM_MoneyType id) => Table.Rows.GetValueOrDefault(id);

    // A class of its own, so that every part's fields are set before they are read.
    private static class Table
    {
        public static readonly FrozenDictionary<EM_MoneyType, Currency> Rows = typeof(Currencies)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.FieldType == typeof(Currency))
            .Select(field => (Currency)field.GetValue(null)!)
            .ToFrozenDictionary(row => row.Id);
    }
}
