namespace Lanternmarch.Client;

/// <summary>What the explosion of a pet's projectile does to the monsters around it.</summary>
public sealed class PetAttack
{
    public float hurtRate = 1;
    public Node? hittedEffect;

    /// <summary>The reach along x, to either side of the explosion.</summary>
    public float hurtDistance = 3;
    public MODEL_ANIMATION[] hitted_animations = [];
    public MODEL_ANIMATION[] dead_animations = [];
}
