namespace Lanternmarch.Client;

// How to use this class
// ---------------------
// A PVPRole is one side of a replayed card battle: the rules of FightRole (attributes, attack, effects, statuses),
// which the server runs too, plus what the client adds. PVPFight makes both sides; records name them, so a value 0
// of a record is the PVPRole of that side (cast it: `(PVPRole)action.actionValues![0]`), and `roleInfo` tells the
// two apart by identity.
// The figure on the stage belongs in a second part of this partial class (PVPRole.View.cs): implement
// PickAnimation to choose the attack clip with the shared unseeded generator (never the battle's), and keep the
// actor there. Nothing that the figure does may change a number of the battle.

/// <summary>One side of a replayed card battle, as the stage shows it.</summary>
public sealed partial class PVPRole : FightRole
{
    public PVPRole(PVPFight? fight, PVPRoleInfo info, XRandom? random, bool isAttacker)
        : base(info, random)
    {
        this.fight = fight;
        this.isAttacker = isAttacker;
    }

    /// <summary>The battle view that shows the side; none in a replay without a stage, where it has no figure.</summary>
    public PVPFight? fight { get; }

    public bool isAttacker { get; }

    protected override int PickAttackAnimation()
    {
        int animation = 0;
        PickAnimation(ref animation);
        return animation;
    }

    /// <summary>The figure's choice of attack clip; 0 without a figure.</summary>
    partial void PickAnimation(ref int animation);
}
