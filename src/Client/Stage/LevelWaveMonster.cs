namespace Lanternmarch.Client;

/// <summary>A kind of monster that a wave spawns.</summary>
public sealed class LevelWaveMonster
{
    /// <summary>The name of its model.</summary>
    public string name = "";
    public int fiveElement;

    /// <summary>How far above its feet its hit-point bar sits.</summary>
    public float height;

    public static LevelWaveMonster Of(Monster_info kind, int element) =>
        new()
        {
            name = kind.name,
            fiveElement = element,
            height = kind.floatHeight,
        };
}
