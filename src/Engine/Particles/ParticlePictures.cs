/*
 * Makes each shape's picture in code: a square, white texture whose alpha alone holds the form, so
 * that a particle's colour can tint it. The first request for a shape fills its place in a shared
 * array, and later requests get that same texture. Filling it asks, pixel by pixel, how much the
 * shape covers, with x and y from -1 to 1 and y up.
 */
namespace Lanternmarch.Engine;

/// <summary>Draws the white pictures of the built-in particle shapes when they are first needed.</summary>
internal static class ParticlePictures
{
    private const int Side = 128;
    /// <summary>
    /// One and a half pixels, as a pixel is 2 / Side wide; outlines fade over this width instead of
    /// showing steps.
    /// </summary>
    private const float Edge = 3f / Side;

    /// <summary>
    /// Indexed by the enum's value, so the values must run from 0 without gaps.
    /// </summary>
    private static readonly Texture?[] Drawn = new Texture?[Enum.GetValues<ParticleShape>().Length];

    public static Texture Of(ParticleShape shape) => Drawn[(int)shape] ??= Draw(shape);

    private static Texture Draw(ParticleShape shape)
    {
        var rgba = new byte[Side * Side * 4];
        rgba.AsSpan().Fill(byte.MaxValue);
        for (int i = 0; i < Side * Side; i++)
        {
            // Samples pixel centres from the top row down: pixel 0 lies at about (-0.992, 0.992).
            var point = new Vector2((i % Side + 0.5f) / Side * 2 - 1, 1 - (i / Side + 0.5f) / Side * 2);
            rgba[i * 4 + 3] = (byte)(Math.Clamp(Cover(shape, point), 0, 1) * byte.MaxValue);
        }
        return new Texture(Side, Side, rgba);
    }

    /// <summary>
    /// May fall outside 0 to 1; the caller clamps it.
    /// </summary>
    private static float Cover(ParticleShape shape, Vector2 p)
    {
        float radius = p.Length();
        // Measured from straight up, so a star's point and a ray stand upright.
        float angle = MathF.Atan2(p.X, p.Y);
        float halo = MathF.Pow(MathF.Max(0, 1 - radius), 2);
        Vector2 folded = Vector2.Abs(p);
        return shape switch
        {
            ParticleShape.Disc => (0.96f - radius) / Edge,
            ParticleShape.Ring => MathF.Min((0.96f - radius) / Edge, MathF.Pow(radius / 0.9f, 9)),
            ParticleShape.Spark => MathF.Max(
                (1 - MathF.Sqrt(folded.X) - MathF.Sqrt(folded.Y)) / (3 * Edge),
                halo * 0.7f
            ),
            ParticleShape.Star => StarCover(radius, angle),
            ParticleShape.Square => (0.9f - MathF.Max(folded.X, folded.Y)) / Edge,
            ParticleShape.Crescent => MathF.Min(
                (0.96f - radius) / Edge,
                ((p + new Vector2(0.42f, 0)).Length() - 1.02f) / 0.2f
            ),
            ParticleShape.Rays => Math.Clamp(MathF.Cos(angle * 12) * 2 + 0.5f, 0, 1) * MathF.Max(0, 1 - radius)
                + halo * 0.6f,
            ParticleShape.Bolt => BoltCover(p),
            ParticleShape.Flame => (0.62f * MathF.Sqrt(MathF.Max(0, 0.92f - p.Y * p.Y)) * (1 - p.Y) * 0.85f - folded.X)
                / (4 * Edge),
            _ => halo * 1.4f,
        };
    }

    private static float StarCover(float radius, float angle)
    {
        const float Sector = MathF.Tau / 5;
        // The angle to the nearest point, at most 36 degrees, lets one straight edge serve all
        // ten: it runs from radius 0.96 at the tip to about 0.49 in the notch.
        float off = MathF.Abs(angle - MathF.Round(angle / Sector) * Sector);
        (float sin, float cos) = MathF.SinCos(off);
        return ((0.96f - radius * cos) * 0.46f - radius * sin * 0.89f) / Edge;
    }

    private static float BoltCover(Vector2 p)
    {
        ReadOnlySpan<float> bends = [0, 0.22f, -0.25f, 0.3f, -0.12f, 0.26f, -0.3f, 0.1f];
        float along = (p.Y + 1) / 2 * (bends.Length - 1);
        // Keeps bend + 1 within the list even at the very top. At p.Y = 0, along is 3.5, so the
        // middle lies halfway between 0.3 and -0.12, at 0.09.
        int bend = Math.Min((int)along, bends.Length - 2);
        float distance = MathF.Abs(p.X - float.Lerp(bends[bend], bends[bend + 1], along - bend));
        float taper = MathF.Min(1, (1 - MathF.Abs(p.Y)) * 5);
        // The larger of a solid core and a wide, faint glow; both narrow or dim over the last
        // fifth towards each end.
        return MathF.Max((0.11f * taper - distance) / Edge, 0.45f * taper * (1 - distance / 0.45f));
    }
}
