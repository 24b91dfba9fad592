/*
 * Reads from a TrueType file how wide each character is, so that text can be measured. The
 * constructor finds tables by tag, walks the character map once and stores the advances in em;
 * lookups then need only the dictionary. Main prefers a mapped file, then a loaded asset, then
 * Estimate, which has no dictionary and guesses. Offsets passed between the methods count from the
 * start of the file.
 */
using System.Buffers.Binary;

namespace Lanternmarch.Engine;

/// <summary>The metrics of a TrueType font: enough to lay text out without a window.</summary>
public sealed class Font : IAsset<Font>
{
    public const string MainPath = "fonts/main";

    private static readonly Font Estimate = new();
    /// <summary>
    /// Stays null while Main has only Estimate to give, so each use tries to load again.
    /// </summary>
    private static Font? _main;

    private readonly Dictionary<int, float>? _advances;

    static Font() => ProcessState.OnReset(() => _main = null);

    private Font() => Data = ReadOnlyMemory<byte>.Empty;

    private Font(ReadOnlyMemory<byte> data)
    {
        Data = data;
        _advances = [];
        // A float, so that 1024 units of 2048 give 0.5 rather than 0.
        float unitsPerEm = U16(Table("head"u8) + 18);
        int metrics = Table("hmtx"u8);
        int lastMetric = U16(Table("hhea"u8) + 34) - 1;
        foreach (var (codePoint, glyph) in ReadCharacterMap(Table("cmap"u8)))
        {
            // Glyphs past the last metric share its advance. Glyph 0 is left out, which makes Has
            // answer false and Advance fall back to 1.
            if (glyph != 0)
                _advances[codePoint] = U16(metrics + 4 * Math.Min(glyph, lastMetric)) / unitsPerEm;
        }
    }

    /// <summary>The game's one font. Until it can be loaded, widths are estimated.</summary>
    public static Font Main => (_main ??= Mapped() ?? Assets.TryLoad<Font>(MainPath)) ?? Estimate;

    /// <summary>The font file, for the host to rasterise.</summary>
    public ReadOnlyMemory<byte> Data { get; }

    public static Font Decode(string path, byte[] bytes) => new(bytes);

    // The file is some ten megabytes, of which a screen needs the outlines of a few hundred glyphs.
    private static Font? Mapped()
    {
        if (Assets.Mapping?.Invoke(MainPath) is not { } mapped)
            return null;
        try
        {
            // The mapping stays open, because Data goes on pointing into it.
            return new Font(mapped.Memory);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentOutOfRangeException)
        {
            // Read as a whole instead, which says what is wrong with it.
            ((IDisposable)mapped).Dispose();
            return null;
        }
    }

    public bool Has(int codePoint) => _advances?.ContainsKey(codePoint) ?? true;

    /// <summary>How far the pen moves, in em.</summary>
    public float Advance(int codePoint)
    {
        if (_advances is null)
            return codePoint < 0x2E80 ? 0.5f : 1;
        return _advances.GetValueOrDefault(codePoint, 1);
    }

    private IEnumerable<(int CodePoint, int Glyph)> ReadCharacterMap(int table)
    {
        var maps = Enumerable.Range(0, U16(table + 2)).Select(i => table + I32(table + 8 + 8 * i)).ToList();
        // Find gives 0 when nothing matches, which no map's offset can be. Format 12 is preferred
        // because format 4 stops at 0xFFFF.
        int full = maps.Find(map => U16(map) == 12);
        int basic = maps.Find(map => U16(map) == 4);
        if (full == 0 && basic == 0)
            throw new InvalidDataException("The font has no Unicode character map.");
        return full != 0 ? ReadGroups(full) : ReadSegments(basic);
    }

    private IEnumerable<(int, int)> ReadGroups(int map)
    {
        for (int i = 0; i < I32(map + 12); i++)
        {
            // A group holds its first code, last code and first glyph: if 65 maps to glyph 36, 67
            // maps to 38.
            int group = map + 16 + 12 * i;
            for (int code = I32(group); code <= I32(group + 4); code++)
                yield return (code, I32(group + 8) + code - I32(group));
        }
    }

    private IEnumerable<(int, int)> ReadSegments(int map)
    {
        // In bytes, two for each segment. Four such columns follow one another: ends, starts,
        // deltas and ranges.
        int columnLength = U16(map + 6);
        for (int end = map + 14; end < map + 14 + columnLength; end += 2)
        {
            // The extra 2 skips the padding after the column of ends.
            int start = end + columnLength + 2;
            int delta = start + columnLength;
            int range = delta + columnLength;
            for (int code = U16(start); code <= Math.Min(U16(end), 0xFFFE); code++)
            {
                // A range offset counts from its own position in the file; 0 means that the code
                // itself is the starting value.
                int glyph = U16(range) == 0 ? code : U16(range + U16(range) + 2 * (code - U16(start)));
                // The delta wraps at 16 bits: code 65 with delta 65507 gives glyph 36. A glyph of
                // 0 stays 0, since adding the delta would turn a missing character into a real
                // glyph.
                yield return (code, glyph == 0 ? 0 : (glyph + U16(delta)) & 0xFFFF);
            }
        }
    }

    private int Table(ReadOnlySpan<byte> tag)
    {
        // The directory starts at byte 12, with 16 bytes a record and the table's offset 8 bytes
        // into each.
        for (int record = 12; record < 12 + 16 * U16(4); record += 16)
        {
            if (Data.Span.Slice(record, 4).SequenceEqual(tag))
                return I32(record + 8);
        }
        throw new InvalidDataException("Not a TrueType font.");
    }

    private int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(Data.Span[offset..]);

    private int I32(int offset) => BinaryPrimitives.ReadInt32BigEndian(Data.Span[offset..]);
}
