/*
 * Reads a picture's size from the header and decodes its pixels into the caller's RGBA span.
 * Decode hands files whose header differs from PlainRgba to StbImageSharp. For the others,
 * JoinData gathers the compressed chunks in a pooled buffer, a ZLibStream inflates them, and
 * Unfilter restores each row from the one above, so rows must be handled in order from the top.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using StbImageSharp;

namespace Lanternmarch.Engine;

/// <summary>Decodes PNG files; those that the content builder writes quickly, and without leaving garbage.</summary>
internal static class Png
{
    private const int FirstChunk = 8;
    /// <summary>
    /// Four bytes each for length, type and checksum surround a chunk's data.
    /// </summary>
    private const int ChunkFrame = 12;
    private const int PixelBytes = 4;

    /// <summary>In the header: eight bits a channel, RGBA, not interlaced.</summary>
    private static ReadOnlySpan<byte> PlainRgba => [8, 6, 0, 0, 0];

    /// <summary>
    /// More than 28 bytes also guarantees the five header bytes from 24 on that Decode compares.
    /// </summary>
    public static (int Width, int Height) SizeOf(ReadOnlySpan<byte> file) =>
        file.Length > 28 && file[1..4].SequenceEqual("PNG"u8)
            ? (BinaryPrimitives.ReadInt32BigEndian(file[16..]), BinaryPrimitives.ReadInt32BigEndian(file[20..]))
            : throw new InvalidDataException("Not a PNG picture.");

    public static void Decode(ArraySegment<byte> file, Span<byte> rgba)
    {
        if (!file.AsSpan(24, PlainRgba.Length).SequenceEqual(PlainRgba))
        {
            ImageResult.FromMemory([.. file], ColorComponents.RedGreenBlueAlpha).Data.CopyTo(rgba);
            return;
        }

        // The joined data is never longer than the file. The rented array may be, so the stream is
        // bounded by the length JoinData returns.
        var packed = ArrayPool<byte>.Shared.Rent(file.Count);
        using var rows = new ZLibStream(
            new MemoryStream(packed, 0, JoinData(file, packed)),
            CompressionMode.Decompress
        );
        var stride = SizeOf(file).Width * PixelBytes;
        // The first row has nothing above it and is guessed from zeros. Later this points at the
        // row just finished in the output, which saves a copy.
        Span<byte> above = new byte[stride];
        for (var start = 0; start < rgba.Length; start += stride)
        {
            var row = rgba.Slice(start, stride);
            // One byte before each row names its filter.
            var filter = rows.ReadByte();
            rows.ReadExactly(row);
            Unfilter(filter, row, above);
            above = row;
        }
        ArrayPool<byte>.Shared.Return(packed);
    }

    private static int JoinData(ReadOnlySpan<byte> file, Span<byte> data)
    {
        var total = 0;
        for (var chunk = file[FirstChunk..]; chunk.Length >= ChunkFrame; )
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(chunk);
            if (chunk[4..8].SequenceEqual("IDAT"u8))
            {
                chunk.Slice(8, length).CopyTo(data[total..]);
                total += length;
            }
            // A chunk with 13 bytes of data is 25 long in all.
            chunk = chunk[(ChunkFrame + length)..];
        }
        return total;
    }

    // Each byte is stored as its difference from a guess; the four channels of a pixel are guessed side by side.
    private static void Unfilter(int filter, Span<byte> row, ReadOnlySpan<byte> rowAbove)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(row);
        var above = MemoryMarshal.Cast<byte, uint>(rowAbove);
        Vector128<short> left = default;
        Vector128<short> corner = default;
        // Filter 0 means the row is stored as it is.
        for (var x = 0; filter != 0 && x < pixels.Length; x++)
        {
            var up = Widen(above[x]);
            var guess = filter switch
            {
                1 => left,
                2 => up,
                3 => (left + up) >> 1,
                _ => Paeth(left, up, corner),
            };
            // Sums wrap at 256: 200 + 100 gives 44. The mask also keeps each lane within a byte,
            // so narrowing loses nothing.
            left = (Widen(pixels[x]) + guess) & Vector128.Create<short>(byte.MaxValue);
            corner = up;
            pixels[x] = Vector128.Narrow(left, left).AsUInt32().ToScalar();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<short> Widen(uint pixel) =>
        Vector128.WidenLower(Vector128.CreateScalar(pixel).AsByte()).AsInt16();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<short> Paeth(Vector128<short> left, Vector128<short> up, Vector128<short> corner)
    {
        // The guess is whichever neighbour is nearest to left + up - corner. For 10, 20 and 12
        // that is 18; the distances are 8, 2 and 6, so up wins. Ties go to left, then up, as the
        // order of the comparisons demands.
        var toLeft = Vector128.Abs(up - corner);
        var toUp = Vector128.Abs(left - corner);
        var toCorner = Vector128.Abs(left + up - corner - corner);
        return Vector128.ConditionalSelect(
            Vector128.LessThanOrEqual(toLeft, Vector128.Min(toUp, toCorner)),
            left,
            Vector128.ConditionalSelect(Vector128.LessThanOrEqual(toUp, toCorner), up, corner)
        );
    }
}
