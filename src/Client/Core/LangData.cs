using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The texts of the player's language, by key.</summary>
[LastsForTheRun("The texts of the chosen language.")]
public sealed class LangData : Singleton<LangData>
{
    /// <summary>The start of the key of every text that the client brings along.</summary>
    public const string ClientPrefix = "client_lang_info_name_";
    private const int MaxServerTextParts = 10;

    private static Dictionary<string, CfgLang_info> Texts => GameConfigManager.Tables.TextMap<CfgLang_info>();

    /// <summary>The text "client_lang_info_name_" + <paramref name="name"/>, with its placeholders filled.</summary>
    public static string Client(string name, params ReadOnlySpan<object?> values) =>
        Instance.Get(ClientKeys.GetOrAdd(name, static name => ClientPrefix + name), values);

    // The full keys of the names asked for, made once: screens that write texts every frame then make no key anew.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> ClientKeys = new();

    /// <summary>The text that explains a return code of the game server.</summary>
    public static string ReturnCode(int ret) => Instance.Get("retcode_lang_info_lang_" + ret);

    /// <summary>Reads the language table, and adds those of the built-in texts that it does not translate.</summary>
    public void Load()
    {
        string path = AssetManager.Instance.RemoteConfig.bh
            ? "dbc/lang/zh_cfg_lang_bh"
            : $"dbc/lang/{GameUtils.GetLang()}_cfg_lang";
        GameConfigManager.Instance.Load<CfgLang_info>(path, isBinary: false);
        foreach (var (name, text) in BuiltInTexts.All)
            AddLang(ClientPrefix + name, text);
    }

    /// <summary>Adds a text. One that is there already stays.</summary>
    public void AddLang(string key, string value) => Texts.TryAdd(key, new CfgLang_info { k = key, v = value });

    /// <summary>Whether there is such a text. Unlike <see cref="Get"/>, asking is never a content fault.</summary>
    public bool Has(string key) => Texts.ContainsKey(key);

    /// <summary>The text with its placeholders filled. A missing text shows as its key, and is a content fault.</summary>
    public string Get(string key, params ReadOnlySpan<object?> values)
    {
        if (Texts.TryGetValue(key, out var row))
            return values.IsEmpty ? row.v : string.Format(CultureInfo.InvariantCulture, row.v, values);

        ContentFaults.Report($"text {key} is missing");
        return key;
    }

    /// <summary>Translates "@key,argument,..." from the server; any other text is returned as it is.</summary>
    public string GetServerLang(string serverLang)
    {
        if (!serverLang.StartsWith('@'))
            return serverLang;

        string[] parts = serverLang[1..].Split(',');
        if (parts.Length > MaxServerTextParts)
            return serverLang;

        // The text may come from another player, so only our own entries are ever used as formats.
        if (!Has(parts[0]))
            return parts[0];
        try
        {
            // The arguments may be players' names and words, which are shown as written.
            return Get(parts[0], [.. parts.Skip(1).Select(PlayerText.Plain)]);
        }
        catch (FormatException)
        {
            return serverLang;
        }
    }

    /// <summary>Translates every text of a tree that is written "@key".</summary>
    public void ApplyLang(Node transform)
    {
        if (transform.Get<Text>() is { Value: ['@', .. var key] } text)
            text.Value = Get(key);
        foreach (var child in transform.Children)
            ApplyLang(child);
    }

    /// <summary>Where chat lines would be fitted to a language; none needs it.</summary>
    public string RescaleTextString(string textValue) => textValue;

    /// <summary>The discount label for a price in tenths of the full price.</summary>
    public string GetOffSale(float priceRatio) =>
        GameUtils.GetLang() == "zh"
            ? string.Create(CultureInfo.InvariantCulture, $"{priceRatio:G7}折")
            : string.Create(CultureInfo.InvariantCulture, $"{100 - priceRatio * 10:G7}% Off");
}
