namespace Lanternmarch.Client;

// The device clock and the player's language.
public static partial class GameUtils
{
    /// <summary>The device clock since 1970: seconds when <paramref name="bflag"/> is set, else milliseconds. Any thread.</summary>
    public static long GetTimeStamp(bool bflag = true)
    {
        var elapsed = Clock.Wall.GetUtcNow() - DateTimeOffset.UnixEpoch;
        return (long)Math.Round(bflag ? elapsed.TotalSeconds : elapsed.TotalMilliseconds);
    }

    /// <summary>"zh", "tw" or "en".</summary>
    public static string GetLang() => Kel.GetLang();

    public static string GetCountry() => Kel.GetCountryCode();

    /// <summary>A value of the device's secure store.</summary>
    public static string GetKeychainValue(string key, string defaultValue = "") =>
        Kel.GetKeychainValue(key, defaultValue);

    public static void SetKeychainValue(string key, string value) => Kel.SetKeychainValue(key, value);
}
