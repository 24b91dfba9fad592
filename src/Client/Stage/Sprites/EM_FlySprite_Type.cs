namespace Lanternmarch.Client;

/// <summary>What can fly over the stage: the fairy, or one of the two boxes.</summary>
public enum EM_FlySprite_Type
{
    fairy,
    gold,
    soul,
}
