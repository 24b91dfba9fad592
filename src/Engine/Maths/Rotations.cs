namespace Lanternmarch.Engine;

/// <summary>Rotations in degrees, applied about z, then x, then y. Euler (0, 90, 0) turns +z to +x.</summary>
public static class Rotations
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static Quaternion Euler(float x, float y, float z) =>
        YawPitchRoll(y * DegreesToRadians, x * DegreesToRadians, z * DegreesToRadians);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>The angles of a rotation, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        var upright = MathF.Abs(m.M32) > 0.99999f;
        var yaw = upright ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        var roll = upright ? 0 : MathF.Atan2(m.M12, m.M22);
        return new(Degrees(pitch), Degrees(yaw), Degrees(roll));
    }

    /// <summary>The rotation that turns +z towards <paramref name="direction"/> and keeps y up.</summary>
    public static Quaternion Look(Vector3 direction)
    {
        var level = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        var yaw = MathF.Atan2(direction.X, direction.Z);
        return YawPitchRoll(yaw, MathF.Atan2(-direction.Y, level), 0);
    }

    /// <summary>
    /// The rotation about z by <paramref name="roll"/>, then x by <paramref name="pitch"/>, then y by
    /// <paramref name="yaw"/>, in radians, as the framework's own makes it. That one works on vectors of sines once it
    /// is optimised, which the runtime compiles on the thread that first calls it after: a frame of the stage's coins,
    /// which turn every frame, paid some ten milliseconds. Single sines and cosines need nothing compiled.
    /// </summary>
    public static Quaternion YawPitchRoll(float yaw, float pitch, float roll)
    {
        var (sr, cr) = (MathF.Sin(roll * 0.5f), MathF.Cos(roll * 0.5f));
        var (sp, cp) = (MathF.Sin(pitch * 0.5f), MathF.Cos(pitch * 0.5f));
        var (sy, cy) = (MathF.Sin(yaw * 0.5f), MathF.Cos(yaw * 0.5f));
        return new(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr
        );
    }

    private static float Degrees(float radians) => (radians * RadiansToDegrees + 360) % 360;
}
