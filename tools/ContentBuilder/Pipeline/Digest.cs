/*
 * Names content by the first 16 bytes of its SHA-256 hash, as 32 lowercase hex digits.
 */
using System.Security.Cryptography;
using System.Text;

namespace Lanternmarch.ContentBuilder;

/// <summary>Short names for contents.</summary>
public static class Digest
{
    public static string Of(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes), 0, 16);

    public static string Of(string text) => Of(Encoding.UTF8.GetBytes(text));
}
