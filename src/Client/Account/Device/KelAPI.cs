/*
 * Forwards each device question to a private method ending in SDK in the class's other part, so
 * callers stay the same when the platform changes. What it adds itself is the fallbacks for
 * missing values and the mapping of the system's language tag to the game's short codes.
 */
namespace Lanternmarch.Client;

/// <summary>The account service's bridge to the device plug-in.</summary>
public static partial class KelAPI
{
    /// <summary>
    /// Compared whole and case-sensitively by ChineseOf, so a further region needs an entry of its
    /// own.
    /// </summary>
    private static readonly string[] TraditionalTags =
    [
        "zh-Hans-US",
        "zh-Hant-US",
        "zh-HK",
        "zh-Hant-CN",
        "zh-Hant-TW",
        "zh-Hant-HK",
        "zh-Hant-MO",
        "zh-Hant",
    ];

    private static readonly string[] SimplifiedTags =
    [
        "zh-CN",
        "zh-Hans",
        "zh-Hans-CN",
        "zh-Hans-SG",
        "zh-Hans-HK",
        "zh-Hans-MO",
        "zh-Hans-TW",
    ];

    private static readonly string[] KnownLanguages = (
        "en af ar az eu bn be bg ca hr cs da nl eo et tl fi fr gl ka de ht iw hi hu is "
        + "id ga it ja ko lv lt mk mt no fa pl pt ru sr sk sl es sw sv ta te th uk vi cy"
    ).Split(' ');

    public static string GetNativeLang() => GetLangSDK();

    public static string GetDeviceId() => GetDeviceIdSDK();

    public static string GetModel() => GetModelSDK();

    public static string GetSystemVersion() => GetSystemVersionSDK();

    public static string GetStoreUrl() => GetStoreUrlSDK();

    /// <summary>
    /// Only an absent key gives the default; a stored empty text comes back as it is.
    /// </summary>
    public static string GetKeychainValue(string key, string defaultValue) => GetKeychainValueSDK(key) ?? defaultValue;

    public static void SetKeychainValue(string key, string value) => SetKeychainValueSDK(key, value);

    public static void Review() => ReviewSDK();

    /// <summary>A desktop has no rating prompt.</summary>
    public static void RequestReview() { }

    public static bool CanPickImage() => CanPickImageSDK();

    public static void PickImageFromAlbum(Action<string> onPicked, Action<string> onFailed) =>
        PickImageFromAlbumSDK(onPicked, onFailed);

    public static void SaveToGallery(string path) => SaveToGallerySDK(path);

    /// <summary>"zh", "tw" or "en", by the device's language.</summary>
    public static string GetKelLang() => ChineseOf(GetNativeLang()) ?? "en";

    /// <summary>The device's language as a short code; "en" for an unknown one.</summary>
    public static string GetLang()
    {
        var tag = GetNativeLang();
        // The part before the first hyphen: "pt-BR" gives "pt", which is known and returned. An
        // empty tag gives an empty code, which is not in the list and so ends as "en".
        var code = tag.Split('-')[0];
        var lang = ChineseOf(tag) ?? (KnownLanguages.Contains(code) ? code : "en");
        Debuger.Log(tag + "->" + lang);
        return lang;
    }

    /// <summary>
    /// "zh-Hant-TW" gives "TW"; a tag without a two-character last part, such as "de", gives "US".
    /// </summary>
    public static string GetCountryCode() =>
        GetCountryCodeSDK() is { Length: > 0 } country ? country.ToUpperInvariant() : "US";

    /// <summary>
    /// Null means that the tag is in neither list, which leaves the choice of a fallback to the
    /// caller.
    /// </summary>
    private static string? ChineseOf(string tag) =>
        TraditionalTags.Contains(tag) ? "tw"
        : SimplifiedTags.Contains(tag) ? "zh"
        : null;
}
