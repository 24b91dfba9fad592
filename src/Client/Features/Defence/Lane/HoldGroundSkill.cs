namespace Lanternmarch.Client;

/// <summary>How one pet skill looks on the castle lane and what its effect hits.</summary>
public sealed class HoldGroundSkill
{
    public Node? effect;
    public RoleAttackEvent attack = new();
    public PET_SKILL_TYPE skillType;

    /// <summary>Where the effect plays, from the middle of the lane.</summary>
    public Vector3 offset;
}
