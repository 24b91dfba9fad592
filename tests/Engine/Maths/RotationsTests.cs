/*
 * Compares Rotations.Euler with the framework's yaw-pitch-roll quaternion, component by component,
 * for angles that include negatives and values beyond half a turn.
 */
using System.Numerics;

namespace Lanternmarch.Engine.Tests;

public sealed class RotationsTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(90, 0, 0)]
    [InlineData(0, 270, 0)]
    [InlineData(-30, 45, 10)]
    [InlineData(120, -200, 359)]
    [InlineData(89.9, 3.1, -179)]
    public void A_rotation_by_angles_is_the_one_the_framework_makes(float x, float y, float z)
    {
        // The framework takes yaw first, so y leads and x follows; passing x, y, z in order would
        // describe another rotation.
        var expected = Quaternion.CreateFromYawPitchRoll(
            y * Rotations.DegreesToRadians,
            x * Rotations.DegreesToRadians,
            z * Rotations.DegreesToRadians
        );
        var made = Rotations.Euler(x, y, z);

        foreach (
            var (e, m) in new[]
            {
                (expected.X, made.X),
                (expected.Y, made.Y),
                (expected.Z, made.Z),
                (expected.W, made.W),
            }
        )
            Assert.Equal(e, m, 5e-7f);
    }
}
