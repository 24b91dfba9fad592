using System.Numerics;

namespace Lanternmarch.Desktop.Tests;

/// <summary>A figure seen small is drawn from coarse cuts, chosen by how many pixels a unit of it spans.</summary>
public sealed class FigureSizeTests
{
    public static TheoryData<string, Matrix4x4, Matrix4x4, float> Views =>
        new()
        {
            // A quarter turn of view: at 10 ahead the target's 800 rows span 20 units.
            {
                "ten ahead",
                Matrix4x4.CreateTranslation(1, 2, 10),
                Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 2, 1, 0.1f, 100),
                40
            },
            {
                "ten ahead, grown twice",
                Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationY(1) * Matrix4x4.CreateTranslation(0, 0, 10),
                Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(MathF.PI / 2, 1, 0.1f, 100),
                80
            },
            // Without perspective the distance does not count: 800 rows span 10 units.
            {
                "flat view",
                Matrix4x4.CreateTranslation(0, 0, 50),
                Matrix4x4.CreateOrthographicLeftHanded(10, 10, 0.1f, 100),
                80
            },
            {
                "behind",
                Matrix4x4.CreateTranslation(0, 0, -5),
                Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(1, 1, 0.1f, 100),
                float.MaxValue
            },
        };

    [Theory, MemberData(nameof(Views))]
    public void AUnitSpansThePixelsItShowsOn(string view, Matrix4x4 place, Matrix4x4 projection, float pixels)
    {
        float size = SceneRenderer.SizeOf(place, Matrix4x4.Identity, projection, 800);
        Assert.True(MathF.Abs(size - pixels) <= pixels * 1e-4f, $"{view}: {size}");
    }

    [Fact]
    public void AFigureChangesCutOnlyWhenItIsClearlyAndSteadilyPastTheEdge()
    {
        var batch = new FigureBatch(null!, new FigureBatch.IndexStaging());
        float edge = FigureBatch.SmallBelow;
        int pass = 0;
        bool[] Seen(params float[] sizes) =>
            [
                .. sizes.Select(size =>
                {
                    batch.Begin(++pass, size);
                    // A second mesh of the same pass does not judge again.
                    batch.Begin(pass, 0);
                    return batch.Small;
                }),
            ];

        // Two cameras that see it small and large by turns leave it as it is.
        Assert.All(Seen(edge - 1, edge * 2, edge - 1, edge * 2, edge - 1, edge * 2), Assert.False);
        Assert.Equal(
            [false, false, false, true, true, false],
            Seen(edge - 1, edge - 1, edge - 1, edge - 1, edge + 4, edge * 1.2f)
        );
        Assert.False(batch.Forget().Small);
    }
}
