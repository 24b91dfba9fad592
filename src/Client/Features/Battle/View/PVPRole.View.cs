namespace Lanternmarch.Client;

// The side's hero on the stage. The rules ask it only which attack clip it will show, and it chooses with the shared
// unseeded generator, so a picture never changes a number of the battle.
public sealed partial class PVPRole
{
    /// <summary>The side's hero; it has no figure until a stage places it.</summary>
    public PVPRoleAnimation actor { get; } = new();

    /// <summary>Builds the hero at its place on a stage, on the stage's layer.</summary>
    public void Place(int layer, Vector3 position, Quaternion rotation)
    {
        actor.fight = fight;
        actor.layer = layer;
        actor.Init(
            position,
            rotation,
            roleInfo.roleIndex,
            roleInfo.dressName,
            roleInfo.weaponName,
            roleInfo.horseDressName,
            roleInfo.horseWeaponName,
            roleInfo.fashionWeaponName
        );
        actor.TimeScale = 1.2f;
        if (actor.gameObject is { } model)
            GameUtils.ChangeLayersRecursively(model, layer);
    }

    partial void PickAnimation(ref int animation)
    {
        if (actor.gameObject != null)
            animation = (int)actor.NextAttackAnimation();
    }
}
