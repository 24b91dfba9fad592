namespace Lanternmarch.Rules;

/// <summary>The keyless reordering of a frame's payload. It hides nothing; both ends merely have to agree on it.</summary>
public static class Scrambler
{
    /// <summary>Reverses the bytes, then swaps each pair of neighbours.</summary>
    public static void Scramble(Span<byte> payload)
    {
        payload.Reverse();
        SwapNeighbours(payload);
    }

    public static void Unscramble(Span<byte> payload)
    {
        SwapNeighbours(payload);
        payload.Reverse();
    }

    private static void SwapNeighbours(Span<byte> bytes)
    {
        for (var i = 1; i < bytes.Length; i += 2)
            (bytes[i - 1], bytes[i]) = (bytes[i], bytes[i - 1]);
    }
}
