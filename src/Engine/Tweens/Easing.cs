/*
 * Maps progress through a tween to a share of the way from start to end. Only the "in" form of
 * each family has a formula, in In and Bounce; At derives the other two forms by mirroring it.
 */
namespace Lanternmarch.Engine;

/// <summary>Evaluates the <see cref="Ease"/> curves.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>How far along the curve is at <paramref name="t"/>; exactly 0 and 1 at the ends.</summary>
    public static float At(this Ease ease, float t)
    {
        // The ends are cut off here because a formula may miss them: InExpo at 0 would give 2^-10,
        // not 0.
        if (ease == Ease.Linear || t <= 0 || t >= 1)
            return Math.Clamp(t, 0, 1);
        // Relies on the order of Ease: InOutCubic is 6, so form is 5 % 3 = 2 and family is 6 - 2 =
        // 4, InCubic.
        var form = ((int)ease - 1) % 3;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    /// <summary>
    /// InBack dips below 0, to about -0.088 at t = 0.5, so results may leave the range 0 to 1.
    /// </summary>
    private static float In(Ease family, float t) =>
        family switch
        {
            Ease.InQuad => t * t,
            Ease.InCubic => t * t * t,
            Ease.InQuart => t * t * t * t,
            Ease.InQuint => t * t * t * t * t,
            Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
            Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
            _ => 1 - Bounce(1 - t),
        };

    /// <summary>
    /// Four parabolas that meet at height 1. For t = 0.5, 1.375 picks peak 1.5 and floor 0.75,
    /// giving 0.125² + 0.75 = 0.765625.
    /// </summary>
    private static float Bounce(float t)
    {
        var (peak, floor) = (t * 2.75f) switch
        {
            < 1 => (0f, 0f),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var offset = t - peak / 2.75f;
        return 7.5625f * offset * offset + floor;
    }
}
