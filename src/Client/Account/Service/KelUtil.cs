using System.Security.Cryptography;

namespace Lanternmarch.Client;

/// <summary>Suggests names and passwords for the registration dialog.</summary>
public static class KelUtil
{
    // No "o" and no "0", which are mistaken for each other.
    private const string Letters = "abcdefghijklmnpqrstuvwxyz";

    public static string CharAt(string s, int index) => index >= 0 && index < s.Length ? s[index].ToString() : "";

    public static string RandString(string template, int length) => RandomNumberGenerator.GetString(template, length);

    public static string RandUserName() => RandString(Letters, 1) + RandString(Letters + "123456789", 7);

    public static string RandPassword() => RandString("0123456789", 6);
}
