namespace Lanternmarch.Engine;

/// <summary>Whether a scene replaces the open scenes or joins them.</summary>
public enum LoadSceneMode
{
    Single,
    Additive,
}
