using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The account service's own text table. A key may be written with a leading "@".</summary>
public static class KelLang
{
    private static readonly Dictionary<string, string> langs = [];

    static KelLang() => ProcessState.OnReset(langs.Clear);

    public static void SetLang(string file)
    {
        langs.Clear();
        foreach (var (key, value) in JsonReplies.Read<KelLangValues>(Assets.Load<TextAsset>(file)?.Text)?.datas ?? [])
            langs[key] = value;
    }

    /// <summary>The key's text; the key itself, as given, when it has none.</summary>
    public static string Lang(string key)
    {
        var marked = key.StartsWith('@');
        if (langs.TryGetValue(marked ? key[1..] : key, out var text))
            return text;
        if (marked)
            ContentFaults.Report($"No account-service text \"{key}\"");
        return key;
    }

    public static string Lang(string key, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, Lang(key), values);

    public static void ApplyLang(Node node)
    {
        if (node.Get<Text>() is { } text)
            text.Value = Lang(text.Value);
        foreach (var child in node.Children)
            ApplyLang(child);
    }

    public sealed record KelLangValues(KelLangValue[]? datas);

    public sealed record KelLangValue(string key, string value);
}
