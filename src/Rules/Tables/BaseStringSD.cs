namespace Lanternmarch.Rules;

/// <summary>A small structured value that a table cell holds as text.</summary>
public abstract class BaseStringSD
{
    public abstract override string ToString();

    public abstract void FromString(string data);

    /// <summary>The first <paramref name="count"/> integers of a text that joins them with "_".</summary>
    protected static int[] Integers(string data, int count)
    {
        string[] parts = data.Split('_');
        return parts.Length < count
            ? throw new FormatException($"'{data}' has fewer than {count} parts.")
            : Array.ConvertAll(parts[..count], ListSD.ParseInt);
    }
}
