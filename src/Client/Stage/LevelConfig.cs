namespace Lanternmarch.Client;

/// <summary>On the root of a stage scene: tells the stage world after what distance the ground repeats.</summary>
public sealed class LevelConfig : Component
{
    /// <summary>The pieces of ground, laid one after another.</summary>
    public Node[] items = [];

    /// <summary>The length of one piece; the world is shifted back by this much each time the hero passes it.</summary>
    public float unit_distance;
    public Sky? skybox;

    public float distance => unit_distance * items.Length;

    public float harf_distance => distance * 0.5f;
}
