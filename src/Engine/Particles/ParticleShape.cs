namespace Lanternmarch.Engine;

/// <summary>The built-in pictures of a particle.</summary>
public enum ParticleShape
{
    Glow,
    Disc,
    Ring,

    /// <summary>A glint with four points.</summary>
    Spark,
    Star,
    Square,
    Crescent,
    Rays,
    Bolt,
    Flame,
}
