namespace Lanternmarch.Client;

/// <summary>The fighting values of an actor of the stage, by <see cref="AttributeType"/>.</summary>
public sealed class GameAttribute
{
    private readonly Dictionary<int, BigInteger> attrs = [];

    public BigInteger this[AttributeType type]
    {
        get => Get((int)type);
        set => Set((int)type, value);
    }

    /// <summary>The value of an id; 0 when it is absent or below 1.</summary>
    public BigInteger Get(int attrType) => attrType < 1 ? 0 : attrs.GetValueOrDefault(attrType);

    public void Set(int attrType, BigInteger value) => attrs[attrType] = value;

    public void Add(int attrType, BigInteger value)
    {
        if (attrType >= 1)
            attrs[attrType] = Get(attrType) + value;
    }

    public GameAttribute Add(GameAttribute? attr)
    {
        foreach (var (type, value) in attr?.attrs ?? [])
            Add(type, value);
        return this;
    }

    public GameAttribute clone()
    {
        var copy = new GameAttribute();
        foreach (var (type, value) in attrs)
            copy.Set(type, value);
        return copy;
    }
}
