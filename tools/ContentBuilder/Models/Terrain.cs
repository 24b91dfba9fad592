namespace Lanternmarch.ContentBuilder;

/// <summary>Sheets of land whose two ends are alike, so that they can be laid end to end.</summary>
public static class Terrain
{
    /// <summary>A level sheet, which may wind from side to side.</summary>
    public static Solid Ground(Line line)
    {
        var size = line.Numbers("ground", 2);
        var bend = line.Has("bend") ? line.Numbers("bend", 2) : [0, 0];
        return Sheet(line, size, (x, _) => new(0, 0, bend[0] * MathF.Sin(MathF.Tau * x * MathF.Round(bend[1]))));
    }

    /// <summary>A chain of hills or mountains, highest along its middle.</summary>
    public static Solid Ridge(Line line)
    {
        var size = line.Numbers("ridge", 3);
        var random = new Random((int)line.Number("seed", 0));
        var (peaks, rounded) = (MathF.Round(line.Number("peaks", 3)), line.Has("smooth"));
        var (first, second, third) = (random.NextSingle(), random.NextSingle(), random.NextSingle());

        return Sheet(line, size, (x, z) => new(0, size[2] * Bump(z) * Skyline(x, z), 0)).GradedAlong(1);

        float Skyline(float x, float z) =>
            0.25f
            + 0.6f * Bump(x * peaks + first) * (0.6f + 0.4f * Bump(x + second))
            + 0.15f * Bump(x * (2 * peaks + 1) + z * 2 + third);

        // 0 at whole numbers, 1 half way between them.
        float Bump(float t) =>
            rounded ? MathF.Pow(MathF.Sin(MathF.PI * t), 2) : 1 - MathF.Abs(2 * (t - MathF.Floor(t)) - 1);
    }

    // The shift is given each point's place across and along the sheet, from 0 to 1.
    private static Solid Sheet(Line line, float[] size, Func<float, float, Vector3> shift)
    {
        var cell = line.Number("cell", 4);
        var rows = Steps(size[1])
            .Select(z =>
                Steps(size[0])
                    .Select(x => new Vector3((x - 0.5f) * size[0], 0, (z - 0.5f) * size[1]) + shift(x % 1, z))
                    .ToArray()
            );
        return Solid.Loft([.. rows], closeRings: false).Facing(Vector3.UnitY);

        IEnumerable<float> Steps(float length)
        {
            var count = Math.Max(1, (int)MathF.Round(length / cell));
            return Enumerable.Range(0, count + 1).Select(i => (float)i / count);
        }
    }
}
