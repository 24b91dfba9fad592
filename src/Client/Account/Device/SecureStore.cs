using System.Security.Cryptography;
using System.Text.Json;

namespace Lanternmarch.Client;

/// <summary>
/// The device's key-value store for secrets: one encrypted file and its key, both readable by their owner only. The
/// key lies in the data folder, not with the machine, so that the folder can be moved without losing the account.
/// A change is written off the game's thread; a store opened reads what was handed to the disk before it.
/// </summary>
[LastsForTheRun("The device's secrets.")]
public sealed class SecureStore : Singleton<SecureStore>
{
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly string _folder = App.DataFolder;
    private readonly Dictionary<string, string> _values = [];
    private byte[] _key = RandomNumberGenerator.GetBytes(KeySize);

    /// <summary>Whether the key is on the disk beside a store made with it.</summary>
    private bool _keyKept;

    public SecureStore()
    {
        AtomicFile.WaitForWrites();
        if (_folder == "" || !File.Exists(StoreFile))
            return;
        try
        {
            var key = File.ReadAllBytes(KeyFile);
            _values = JsonSerializer.Deserialize(
                Decrypt(key, File.ReadAllBytes(StoreFile)),
                EngineJson.Default.DictionaryStringString
            )!;
            (_key, _keyKept) = (key, true);
        }
        catch (Exception failure) when (failure is FileNotFoundException or CryptographicException or ArgumentException)
        {
            SetAside();
        }
    }

    private string StoreFile => Path.Combine(_folder, "secure.bin");
    private string KeyFile => Path.Combine(_folder, "secure.key");

    /// <summary>Where a store that could not be read was kept, until someone has been told.</summary>
    public string? KeptAs { get; private set; }

    /// <summary>Gives <see cref="KeptAs"/> once.</summary>
    public string? TakeDamageNotice()
    {
        var kept = KeptAs;
        KeptAs = null;
        return kept;
    }

    public string? Get(string key) => _values.GetValueOrDefault(key);

    /// <summary>The stored value; an absent or empty one is made and stored first.</summary>
    public string GetOrAdd(string key, Func<string> make)
    {
        if (string.IsNullOrEmpty(Get(key)))
            Set(key, make());
        return _values[key];
    }

    public void Set(string key, string value)
    {
        if (Get(key) == value)
            return;
        _values[key] = value;
        if (_folder == "")
            return;
        // The key is written at once, the first time only: a store handed to the disk with a key that did not reach it
        // could never be read again, and the account in it would be lost.
        if (!_keyKept)
        {
            AtomicFile.Write(KeyFile, _key, ownerOnly: true);
            _keyKept = true;
        }
        AtomicFile.WriteAside(
            StoreFile,
            Encrypt(JsonSerializer.SerializeToUtf8Bytes(_values, EngineJson.Default.DictionaryStringString)),
            ownerOnly: true
        );
    }

    /// <summary>The files may be the only way back into an account, so they are never overwritten.</summary>
    private void SetAside()
    {
        var suffix = ".damaged-" + RandomNumberGenerator.GetHexString(6, lowercase: true);
        foreach (var file in new[] { StoreFile, KeyFile }.Where(File.Exists))
            File.Move(file, file + suffix);
        KeptAs = StoreFile + suffix;
        Log.Warning($"The secure store cannot be read. It was kept as {KeptAs}, and a new one is started.");
    }

    private byte[] Encrypt(byte[] plain)
    {
        var box = new byte[NonceSize + TagSize + plain.Length];
        RandomNumberGenerator.Fill(box.AsSpan(0, NonceSize));
        using var cipher = new AesGcm(_key, TagSize);
        cipher.Encrypt(
            box.AsSpan(0, NonceSize),
            plain,
            box.AsSpan(NonceSize + TagSize),
            box.AsSpan(NonceSize, TagSize)
        );
        return box;
    }

    private static byte[] Decrypt(byte[] key, byte[] box)
    {
        var secret = box.AsSpan(NonceSize + TagSize);
        var plain = new byte[secret.Length];
        using var cipher = new AesGcm(key, TagSize);
        cipher.Decrypt(box.AsSpan(0, NonceSize), secret, box.AsSpan(NonceSize, TagSize), plain);
        return plain;
    }
}
