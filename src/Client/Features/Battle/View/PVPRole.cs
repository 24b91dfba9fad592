namespace Lanternmarch.Client;

/// <summary>
/// One side of a replayed card battle: the shared rules' combatant, whose hero stands on the battle's stage. The rules
/// reach the figure only to ask which attack clip it will show.
/// </summary>
public sealed class PVPRole : FightRole
{
    /// <summary>A side of a battle, drawn on the battle's layer.</summary>
    public PVPRole(PVPFight fight, PVPRoleInfo info, XRandom random, Vector3 position, Quaternion rotation)
        : this(fight.GetLayer(), info, random, position, rotation) => actor.fight = fight;

    /// <summary>A team that only stands on a stage.</summary>
    public PVPRole(int layer, PVPRoleInfo info, XRandom? random, Vector3 position, Quaternion rotation)
        : base(info, random)
    {
        actor.layer = layer;
        actor.Init(
            position,
            rotation,
            info.roleIndex,
            info.dressName,
            info.weaponName,
            info.horseDressName,
            info.horseWeaponName,
            info.fashionWeaponName
        );
        actor.TimeScale = 1.2f;
        if (actor.gameObject is { } model)
            GameUtils.ChangeLayersRecursively(model, layer);
    }

    /// <summary>The side's hero on the stage.</summary>
    public PVPRoleAnimation actor { get; } = new();

    protected override int PickAttackAnimation() => (int)actor.NextAttackAnimation();
}
