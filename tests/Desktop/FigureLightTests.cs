/*
 * Lights the same 400 corners by two routes and compares them: FigureBatch.Light with the full
 * matrix for normals, and FigureBatch.LightTurned with the light direction that FigureBatch.Turns
 * gives. Turns must offer a direction for bones that rotate, move, mirror or scale evenly, and
 * none for a bone stretched along one axis. Where both routes run, positions must match exactly
 * and colours to within one step.
 */
using System.Numerics;

namespace Lanternmarch.Desktop.Tests;

/// <summary>A figure's corners take the light on the processor; a bone that only turns takes a shorter way to it.</summary>
public sealed class FigureLightTests
{
    public static TheoryData<string, Matrix4x4, bool> Bones =>
        new()
        {
            {
                "turned and moved",
                Matrix4x4.CreateFromYawPitchRoll(0.7f, -1.1f, 0.3f) * Matrix4x4.CreateTranslation(3, -2, 9),
                true
            },
            { "grown alike", Matrix4x4.CreateScale(2.5f) * Matrix4x4.CreateRotationZ(2.2f), true },
            { "mirrored", Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateRotationY(0.4f), true },
            { "stretched", Matrix4x4.CreateScale(1, 1.6f, 1) * Matrix4x4.CreateRotationX(0.9f), false },
        };

    [Theory, MemberData(nameof(Bones))]
    public void EveryCornerIsLitAsTheFullTurnLightsIt(string bone, Matrix4x4 place, bool shortWay)
    {
        // The seed is the length of the bone's name, so each case draws the same corners on every
        // run.
        var random = new Random(bone.Length);
        // Normals as the meshes store them, a byte an axis, so not quite of length 1; one with none; one that glows.
        var vertices = Enumerable
            .Range(0, 400)
            .Select(i => new MeshVertex(
                new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 4 - Vector3.One * 2,
                i == 0
                    ? Vector3.Zero
                    : new Vector3(random.Next(-127, 128), random.Next(-127, 128), random.Next(-127, 128)) / 127,
                (uint)random.Next() | 0xff000000
            ))
            .ToArray();
        // Corner 1 is the one that glows: it is marked as not taking the light.
        var lit = vertices.Select((_, i) => i != 1).ToArray();
        // The shorter way is handed each normal's inverse length; a normal of length zero gets 0
        // instead of a division by zero.
        var inverseLengths = vertices.Select(v => v.Normal.Length() is > 0 and var l ? 1 / l : 0).ToArray();
        Matrix4x4.Invert(place, out var inverse);
        // Normals need the transposed inverse to stay square to a stretched surface: a stretch of
        // 1.6 along y multiplies a normal's y by 1/1.6 = 0.625.
        var turn = Matrix4x4.Transpose(inverse);
        var light = new FigureBatch.LightMix(Lighting.ToSun, new Vector3(0.9f, 1, 0.8f));

        var full = new FigureBatch.Corner[vertices.Length];
        FigureBatch.Light(vertices, full, place, turn, lit, light);
        var toLight = FigureBatch.Turns(turn, Lighting.ToSun);
        Assert.Equal(shortWay, toLight.HasValue);
        if (toLight is not { } way)
            return;
        var shortened = new FigureBatch.Corner[vertices.Length];
        FigureBatch.LightTurned(vertices, shortened, place, lit, inverseLengths, light, way);

        for (int i = 0; i < vertices.Length; i++)
        {
            Assert.Equal(full[i].Position, shortened[i].Position);
            for (int shift = 0; shift < 32; shift += 8)
            {
                // Shifts of 0, 8, 16 and 24 take out the four bytes of the colour in turn;
                // rounding may differ by one in each, since the two routes calculate differently.
                var (a, b) = ((int)(full[i].Rgba >> shift & 0xff), (int)(shortened[i].Rgba >> shift & 0xff));
                Assert.True(Math.Abs(a - b) <= 1, $"corner {i}: {full[i].Rgba:x8} against {shortened[i].Rgba:x8}");
            }
        }
    }
}
