namespace Lanternmarch.Engine;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;
    public Vector3 Size => Extents * 2;

    public static Bounds Between(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    public Bounds Union(Bounds other) => Between(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The smallest box around this one after it has been moved by <paramref name="matrix"/>.</summary>
    public Bounds Transformed(in Matrix4x4 matrix) =>
        new(
            Vector3.Transform(Center, matrix),
            Vector3.Abs(new Vector3(matrix.M11, matrix.M12, matrix.M13)) * Extents.X
                + Vector3.Abs(new Vector3(matrix.M21, matrix.M22, matrix.M23)) * Extents.Y
                + Vector3.Abs(new Vector3(matrix.M31, matrix.M32, matrix.M33)) * Extents.Z
        );
}
