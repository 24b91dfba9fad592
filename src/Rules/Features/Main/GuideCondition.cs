namespace Lanternmarch.Rules;

/// <summary>A condition for a guide to start, written "op_type_id_value": "&gt;_0_2_30" is a highest stage above 30.</summary>
/// <param name="op">Comparison characters, of which one must hold.</param>
/// <param name="type">What <paramref name="id"/> is: <see cref="Progress"/>, <see cref="Currency"/> or <see cref="Card"/>.</param>
/// <param name="id">A <see cref="GuideProgressKey"/>, a currency or a card.</param>
/// <param name="value">The right-hand side.</param>
/// <param name="str">The condition as it was written.</param>
public sealed record GuideCondition(string op, int type, int id, string value, string str)
{
    public const int Progress = 0;
    public const int Currency = 1;
    public const int Card = 5;

    public static GuideCondition Parse(string text) =>
        text.Split('_') is [var op, var type, var id, var value, ..]
            ? new(op, ListSD.ParseInt(type), ListSD.ParseInt(id), value, text)
            : throw new FormatException($"The guide condition \"{text}\" has fewer than four parts.");

    public static bool compare_str<T>(T value1, T value2, string ops)
        where T : IComparable<T>
    {
        foreach (var op in ops)
        {
            if (compare_char(value1, value2, op))
                return true;
        }
        return false;
    }

    public static bool compare_char<T>(T value1, T value2, char op)
        where T : IComparable<T> =>
        op switch
        {
            '<' => value1.CompareTo(value2) < 0,
            '>' => value1.CompareTo(value2) > 0,
            _ => value1.CompareTo(value2) == 0,
        };
}
