namespace Lanternmarch.Engine;

/// <summary>The sky and fog of a scene, for the cameras that see its node's layer.</summary>
public sealed class Sky : Component
{
    public Color Top { get; set; } = new(0.22f, 0.60f, 0.95f, 1);

    /// <summary>The colour of the sky at eye level, and of the fog.</summary>
    public Color Horizon { get; set; } = new(0.80f, 0.90f, 1, 1);

    /// <summary>The colour half way between the two, for a sunset; without it they simply blend.</summary>
    public Color Middle { get; set; }

    /// <summary>Degrees above the horizon at which the sky reaches its top colour.</summary>
    public float Height { get; set; } = 12;
    public float FogStart { get; set; } = 16;
    public float FogEnd { get; set; } = 105;

    /// <summary>The sky's colour at so many degrees above the horizon.</summary>
    public Color ColorAt(float elevation)
    {
        float height = Math.Clamp(elevation / Height, 0, 1);
        float blend = height * (2 - height);
        return Middle.A == 0 ? Color.Lerp(Horizon, Top, blend)
            : blend < 0.5f ? Color.Lerp(Horizon, Middle, blend * 2)
            : Color.Lerp(Middle, Top, blend * 2 - 1);
    }

    protected override void OnEnable() => Live<Sky>.Add(this);

    protected override void OnDisable() => Live<Sky>.Remove(this);
}
