using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Lanternmarch.Client;

/// <summary>The account service's device plug-in, for a desktop computer.</summary>
internal static class NativeInterface
{
    public static string getLang() => CultureInfo.CurrentUICulture.Name;

    public static string getCountryCode() => getLang().Split('-') is [_, .., { Length: 2 } country] ? country : "";

    /// <summary>Random, so that it tells nothing about the machine.</summary>
    public static string getPesudoUniqueID() =>
        SecureStore.Instance.GetOrAdd("device_id", () => RandomNumberGenerator.GetHexString(32, lowercase: true));

    public static string getModel() => $"PC {RuntimeInformation.OSArchitecture}";

    public static string getSystemVersion() => RuntimeInformation.OSDescription;

    /// <summary>There is no store; the page that offers new versions stands for it.</summary>
    public static string getStoreUrl() => AssetManager.Instance.RemoteConfig.updateUrl;

    public static string? getKeychainValue(string key) => SecureStore.Instance.Get(key);

    public static void setKeychainValue(string key, string value) => SecureStore.Instance.Set(key, value);
}
