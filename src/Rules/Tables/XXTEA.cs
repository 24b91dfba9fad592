/*
 * Enciphers bytes as a block of 32-bit words, each mixed with its two neighbours and the key.
 * Encrypt appends the length word before mixing; Decrypt undoes the same steps in exactly reverse
 * order, then uses that word to cut the padding.
 */
namespace Lanternmarch.Rules;

/// <summary>Corrected Block TEA over little-endian words, the last of which holds the plain length.</summary>
public static class XXTEA
{
    private const uint Delta = 0x9E3779B9;

    public static byte[] Encrypt(byte[] plain, byte[] key)
    {
        // Rounds up to whole words and adds one for the length: 5 bytes give 2 + 1 = 3 words.
        uint[] words = ToWords(plain, (plain.Length + 3) / 4 + 1);
        words[^1] = (uint)plain.Length;
        uint[] keyWords = ToWords(key, 4);
        for (uint cycle = 1; cycle <= Cycles(words); cycle++)
        {
            for (int p = 0; p < words.Length; p++)
                words[p] += Mix(words, p, cycle * Delta, keyWords);
        }
        return ToBytes(words, words.Length * 4);
    }

    public static byte[] Decrypt(byte[] data, byte[] key)
    {
        if (data.Length == 0)
            return data;

        uint[] words = ToWords(data, (data.Length + 3) / 4);
        uint[] keyWords = ToWords(key, 4);
        for (uint cycle = Cycles(words); cycle >= 1; cycle--)
        {
            // Runs downwards because each word was mixed with a left neighbour that had already
            // changed.
            for (int p = words.Length - 1; p >= 0; p--)
                words[p] -= Mix(words, p, cycle * Delta, keyWords);
        }

        // The bound also keeps the int cast and ToBytes within the words.
        return words[^1] <= words.Length * 4L
            ? ToBytes(words, (int)words[^1])
            : throw new InvalidDataException("The data is damaged, or was enciphered under another key.");
    }

    /// <summary>
    /// Shorter blocks take more cycles: 2 words take 32, 3 take 23.
    /// </summary>
    private static uint Cycles(uint[] words) => words.Length < 2 ? 0 : (uint)(6 + 52 / words.Length);

    private static uint Mix(uint[] words, int p, uint sum, uint[] key)
    {
        uint z = words[(p + words.Length - 1) % words.Length];
        uint y = words[(p + 1) % words.Length];
        return (((z >> 5) ^ (y << 2)) + ((y >> 3) ^ (z << 4))) ^ ((sum ^ y) + (key[(p & 3) ^ ((sum >> 2) & 3)] ^ z));
    }

    private static uint[] ToWords(byte[] bytes, int count)
    {
        var words = new uint[count];
        for (int i = 0; i < Math.Min(bytes.Length, count * 4); i++)
            words[i / 4] |= (uint)bytes[i] << (i % 4 * 8);
        return words;
    }

    private static byte[] ToBytes(uint[] words, int count)
    {
        var bytes = new byte[count];
        for (int i = 0; i < count; i++)
            bytes[i] = (byte)(words[i / 4] >> (i % 4 * 8));
        return bytes;
    }
}
