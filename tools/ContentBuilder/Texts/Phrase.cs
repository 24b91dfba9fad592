namespace Lanternmarch.ContentBuilder;

/// <summary>One text in the languages it was written in.</summary>
/// <param name="En">Null when only one wording was given.</param>
/// <param name="Tw">Null when it is to be converted from <paramref name="Zh"/>.</param>
public sealed record Phrase(string Zh, string? En, string? Tw = null)
{
    private const string Separator = " | ";

    /// <summary>Whether a value is written as a text in two languages.</summary>
    public static bool IsWrittenIn(Yaml value) =>
        value.IsScalar ? value.Text.Contains(Separator) : value.IsMap && value["zh"] != null;

    public static Phrase From(Yaml value)
    {
        if (value.IsScalar)
            return Parse(value.Text);
        value.AllowOnly("zh", "en", "tw");
        return new(value.Require("zh").Text, value["en"]?.Text, value["tw"]?.Text);
    }

    /// <summary>Reads "中文 | English", or one wording for every language.</summary>
    public static Phrase Parse(string text) =>
        text.Split(Separator, 2) is [var zh, var en] ? new(zh, en) : new(text, null);

    public static bool HasChinese(string text) => text.AsSpan().ContainsAnyInRange('\u3400', '\u9fff');
}
