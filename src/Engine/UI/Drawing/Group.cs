namespace Lanternmarch.Engine;

/// <summary>Fades, greys or locks a whole subtree.</summary>
public sealed class Group : Component, IFadeable
{
    public float Alpha { get; set; } = 1;
    public bool Grey { get; set; }

    /// <summary>The subtree is neither faded nor locked by the groups around it.</summary>
    public bool IgnoresParents { get; set; }

    /// <summary>When false, controls below still swallow the pointer but do nothing.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the subtree.</summary>
    public bool TakesPointer
    {
        get;
        set
        {
            field = value;
            Node?.ForgetPointerRole();
        }
    } = true;
}
