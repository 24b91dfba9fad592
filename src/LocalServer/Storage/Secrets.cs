using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lanternmarch.LocalServer;

/// <summary>Makes secrets, and the forms in which they are stored.</summary>
internal static class Secrets
{
    private const int Rounds = 600_000;

    public static string NewToken() => RandomNumberGenerator.GetHexString(48, lowercase: true);

    /// <summary>The stored form of a long random secret, which needs neither salt nor stretching.</summary>
    public static string Digest(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>"rounds:salt:hash".</summary>
    public static string HashPassword(string password) =>
        HashPassword(password, Rounds, RandomNumberGenerator.GetBytes(16));

    /// <summary>Whether a stored secret has the form that <see cref="HashPassword(string)"/> gives.</summary>
    public static bool IsStretched(string stored) =>
        stored.Split(':') is [var rounds, var salt, var hash]
        && int.TryParse(rounds, NumberStyles.None, CultureInfo.InvariantCulture, out var count)
        && count is > 0 and <= Rounds
        && salt.Length == 32
        && hash.Length == 64;

    public static bool IsPassword(string password, string? stored) =>
        stored != null
        && IsStretched(stored)
        && stored.Split(':') is [var rounds, var salt, _]
        && AreEqual(
            stored,
            HashPassword(password, int.Parse(rounds, CultureInfo.InvariantCulture), Convert.FromHexString(salt))
        );

    public static bool AreEqual(string left, string right) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(left), Encoding.UTF8.GetBytes(right));

    private static string HashPassword(string password, int rounds, byte[] salt)
    {
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, rounds, HashAlgorithmName.SHA256, 32);
        return $"{rounds}:{Convert.ToHexString(salt)}:{Convert.ToHexString(hash)}";
    }
}
