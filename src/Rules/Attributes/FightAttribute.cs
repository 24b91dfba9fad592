namespace Lanternmarch.Rules;

/// <summary>The attribute set of a card or a team; a missing type reads as 0.</summary>
public sealed class FightAttribute
{
    /// <summary>Room for every type that a card's set holds, so that filling one never grows it.</summary>
    private const int Capacity = 16;

    private readonly OrderedDictionary<int, long> attrs = new(Capacity);

    /// <summary>Ids of the passive effects that the fight value counts.</summary>
    public List<int> affacts { get; } = [];

    /// <summary>The entries, in the order in which they were first set.</summary>
    public IReadOnlyDictionary<int, long> Attrs => attrs;

    public long Get(int type) => type > 0 && attrs.TryGetValue(type, out long value) ? value : 0;

    public void Set(int type, long value) => attrs[type] = value;

    public void Add(int type, long value)
    {
        if (type > 0)
            attrs[type] = Get(type) + value;
    }

    /// <summary>Adds the other set's values, but not its passive effects.</summary>
    public FightAttribute Add(FightAttribute? other)
    {
        if (other is null)
            return this;
        foreach (var (type, value) in other.attrs)
            Add(type, value);
        return this;
    }

    /// <summary>A copy of the values, without the passive effects.</summary>
    public FightAttribute clone()
    {
        var copy = new FightAttribute();
        foreach (var (type, value) in attrs)
            copy.Set(type, value);
        return copy;
    }

    public void Remove(int type) => attrs.Remove(type);

    public void Clear() => attrs.Clear();
}
