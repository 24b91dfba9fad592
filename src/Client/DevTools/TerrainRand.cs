namespace Lanternmarch.Client;

/// <summary>What a scene may scatter: a template, how many copies and how far each may turn. It does nothing itself.</summary>
public sealed class TerrainRand : Component
{
    public Node? template;
    public int count = 1000;
    public float randomRotationX;
    public float randomRotationY;
    public float randomRotationZ;
}
