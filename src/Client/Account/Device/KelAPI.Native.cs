using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Lanternmarch.Client;

// The device plug-in of a desktop computer: all that another platform has to replace.
public static partial class KelAPI
{
    private static string GetLangSDK() => CultureInfo.CurrentUICulture.Name;

    private static string GetCountryCodeSDK() =>
        GetLangSDK().Split('-') is [_, .., { Length: 2 } country] ? country : "";

    /// <summary>Random, so that it tells nothing about the machine.</summary>
    private static string GetDeviceIdSDK() =>
        SecureStore.Instance.GetOrAdd("device_id", () => RandomNumberGenerator.GetHexString(32, lowercase: true));

    private static string GetModelSDK() => $"PC {RuntimeInformation.OSArchitecture}";

    private static string GetSystemVersionSDK() => RuntimeInformation.OSDescription;

    /// <summary>There is no store; the page that offers new versions stands for it.</summary>
    private static string GetStoreUrlSDK() => AssetManager.Instance.RemoteConfig.updateUrl;

    private static string? GetKeychainValueSDK(string key) => SecureStore.Instance.Get(key);

    private static void SetKeychainValueSDK(string key, string value) => SecureStore.Instance.Set(key, value);

    private static void ReviewSDK() => App.OpenUrl(GetStoreUrlSDK());

    private static bool CanPickImageSDK() => false;

    // There is no picture picker or gallery; these two do nothing and call nobody back.
    private static void PickImageFromAlbumSDK(Action<string> onPicked, Action<string> onFailed) { }

    private static void SaveToGallerySDK(string path) { }
}
