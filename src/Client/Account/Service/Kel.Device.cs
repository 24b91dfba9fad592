using System.Security.Cryptography;

namespace Lanternmarch.Client;

// The device, its secure store and its platform features. None of these needs Init.
public sealed partial class Kel
{
    /// <summary>"zh", unless the game was started in another language.</summary>
    public static string GetLang() => LaunchOptions.Current.Language;

    public static string GetCountryCode() => "CN";

    public static string GetNativeLang() => KelAPI.GetNativeLang();

    public static string GetDeviceId() => KelAPI.GetDeviceId();

    public static string GetModel() => KelAPI.GetModel();

    public static string GetSystemVersion() => KelAPI.GetSystemVersion();

    public static string GetStoreUrl() => KelAPI.GetStoreUrl();

    /// <summary>The service's own id for this installation: 32 hexadecimal digits.</summary>
    public static string GetDeviceRand()
    {
        var rand = SecureStore.Instance.GetOrAdd("device_rand", () => RandomNumberGenerator.GetHexString(32));
        Debuger.Log("GetDeviceRand:" + Redaction.Identifier(rand));
        return rand;
    }

    public static string GetKeychainValue(string key, string defaultValue = "") =>
        KelAPI.GetKeychainValue(key, defaultValue);

    public static void SetKeychainValue(string key, string value) => KelAPI.SetKeychainValue(key, value);

    /// <summary>The secure store's value or, failing that, a preference left by an earlier version.</summary>
    public static string GetStoredValue(string key) =>
        GetKeychainValue(key) is { Length: > 0 } value ? value : Prefs.GetString(key, "");

    /// <summary>A desktop has no share sheet: the text and the link go to the clipboard.</summary>
    public static void Share(
        string body,
        string? filePath,
        string? url,
        string subject,
        string mimeType,
        bool chooser,
        string chooserText
    ) => Input.SetClipboard($"{body} {url}".Trim());

    public static void Review() => KelAPI.Review();

    public static void RequestReview() => KelAPI.RequestReview();

    /// <summary>Whether this platform has a picture picker at all.</summary>
    public static bool CanPickImage() => KelAPI.CanPickImage();

    /// <summary>Lets the player pick a picture, and hands it, or the failure, to the given callbacks.</summary>
    public static void PickImageFromAlbum(Action<string> onPicked, Action<string> onFailed) =>
        KelAPI.PickImageFromAlbum(onPicked, onFailed);
}
