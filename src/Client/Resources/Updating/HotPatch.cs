using System.Reflection;
using System.Security.Cryptography;

namespace Lanternmarch.Client;

/// <summary>Runs code that a patch delivers, provided that the publisher signed it.</summary>
/// <remarks>
/// The file is an RSA signature (SHA-256, PKCS #1) followed by the .NET assembly that it signs:
/// <c>openssl dgst -sha256 -sign key.pem fix.dll | cat - fix.dll &gt; code.patch</c>.
/// </remarks>
public static class HotPatch
{
    public const string AssetPath = "hotpatch/code.patch";

    /// <summary>Runs the assembly's entry point. False when the file is refused or fails; the game goes on without it.</summary>
    /// <param name="publicKey">In PEM form. With none, nothing is loaded.</param>
    public static bool Load(byte[] file, string publicKey)
    {
        try
        {
            var entryPoint =
                Assembly.Load(Verified(file, publicKey)).EntryPoint
                ?? throw new MissingMethodException("It has no entry point.");
            entryPoint.Invoke(null, entryPoint.GetParameters().Length == 0 ? null : [Array.Empty<string>()]);
            return true;
        }
        catch (Exception failure)
        {
            Log.Warning("The hot patch was not applied: " + failure.GetBaseException().Message);
            return false;
        }
    }

    private static byte[] Verified(byte[] file, string publicKey)
    {
        if (string.IsNullOrWhiteSpace(publicKey))
            throw new CryptographicException("This build has no key to verify it with.");

        using var key = RSA.Create();
        key.ImportFromPem(publicKey);
        int signatureSize = Math.Min((key.KeySize + 7) / 8, file.Length);
        byte[] assembly = file[signatureSize..];
        return key.VerifyData(assembly, file[..signatureSize], HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1)
            ? assembly
            : throw new CryptographicException("Its signature does not verify.");
    }
}
