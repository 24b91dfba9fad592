namespace Lanternmarch.Client;

/// <summary>A pet's projectile, its explosion and its damage.</summary>
public sealed class FireEffectConfig
{
    public AudioClip? fire_sound;
    public Node? fire;
    public Node? bomb;
    public Vector3 startOffset;
    public Vector3 rotation;
    public float speed;
    public PetAttack attack = new();
}
