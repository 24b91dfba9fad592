namespace Lanternmarch.Client;

/// <summary>A way of fighting on the stage. At most one is on the fight object, put there by <see cref="FightManager"/>.</summary>
public abstract class FightMode : Component
{
    public abstract void Init(PVEFight pveFight, Node mainUI, Node skillUI);

    /// <summary>Ends the mode, and takes it off the fight object at once.</summary>
    public new virtual void Destroy() => DestroyImmediate();

    /// <summary>Whether a stage skill is at work on the hero or the pet.</summary>
    public virtual bool IsInEffect(int skillid) => false;
}
