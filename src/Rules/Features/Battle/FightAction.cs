namespace Lanternmarch.Rules;

/// <summary>
/// One step of a card battle that the player sees. Its values are positional: numbers are taken when it is written,
/// while sides, buffs, effect values and card rows are the battle's live objects.
/// </summary>
public sealed class FightAction(int actionType)
{
    /// <summary>A <see cref="FightActionType"/>.</summary>
    public int actionType { get; } = actionType;

    /// <summary>None for a record without values.</summary>
    public List<object>? actionValues { get; private set; }

    public void Add(object value) => (actionValues ??= []).Add(value);

    /// <summary>The value at a position, or the default when there is none.</summary>
    public T? Value<T>(int index) =>
        actionValues is { } values && index < values.Count && values[index] is T value ? value : default;

    // The numbers and flags have accessors of their own: the generic one, made for a number, is compiled only when it
    // is first met, in the frame of the replay that first plays such a record.

    /// <summary>The whole number at a position, or 0.</summary>
    public int Int(int index) =>
        actionValues is { } values && index < values.Count && values[index] is int value ? value : 0;

    /// <summary>The long number at a position, or 0.</summary>
    public long Long(int index) =>
        actionValues is { } values && index < values.Count && values[index] is long value ? value : 0;

    /// <summary>The flag at a position, or false.</summary>
    public bool Flag(int index) =>
        actionValues is { } values && index < values.Count && values[index] is bool value && value;
}
