namespace Lanternmarch.Client;

/// <summary>A velocity in world space, and for how many seconds it holds.</summary>
public sealed class ForceSpeed
{
    public float cooling;
    public Vector3 speed;
}
