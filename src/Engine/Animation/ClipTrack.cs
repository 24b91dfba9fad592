/*
 * Turns a time into a value: Sample finds the two keys around it and blends them by the later
 * key's ease, shaped in Shape. Outside the keys the nearest end value holds, so there must be at
 * least one key.
 */
namespace Lanternmarch.Engine;

/// <summary>The keys, in order of time, of one property of the node at a path below the player.</summary>
public sealed record ClipTrack(string Path, ClipProperty Property, ClipKey[] Keys, string Member = "")
{
    public Vector4 Sample(float time)
    {
        if (time <= Keys[0].Time)
            return Keys[0].Value;
        for (int i = 1; i < Keys.Length; i++)
        {
            ref readonly ClipKey next = ref Keys[i];
            // A time exactly on a key moves on to the next pair, so a Step key takes effect at its
            // own moment and two keys at one time never divide by zero.
            if (time >= next.Time)
                continue;
            ref readonly ClipKey last = ref Keys[i - 1];
            return Vector4.Lerp(last.Value, next.Value, Shape(next.Ease, (time - last.Time) / (next.Time - last.Time)));
        }
        return Keys[^1].Value;
    }

    /// <summary>
    /// Back passes 1 on the way: t = 0.5 gives about 1.088, and Vector4.Lerp does not clamp it.
    /// </summary>
    private static float Shape(KeyEase ease, float t) =>
        ease switch
        {
            KeyEase.Smooth => t * t * (3 - 2 * t),
            KeyEase.In => t * t,
            KeyEase.Out => t * (2 - t),
            KeyEase.Back => 1 + (t - 1) * (t - 1) * (2.70158f * (t - 1) + 1.70158f),
            KeyEase.Step => 0,
            _ => t,
        };
}
