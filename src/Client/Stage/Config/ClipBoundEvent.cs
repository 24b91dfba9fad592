namespace Lanternmarch.Client;

/// <summary>An event of a <see cref="RoleConfig"/>, which belongs to one clip.</summary>
public abstract class ClipBoundEvent : BaseAnimationEvent
{
    public MODEL_ANIMATION animation;
}
