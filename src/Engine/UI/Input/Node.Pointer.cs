namespace Lanternmarch.Engine;

/// <summary>What a node's components make of it for the hit test.</summary>
[Flags]
internal enum PointerRole : byte
{
    None = 0,

    /// <summary>It is hit where its rectangle covers the point.</summary>
    Solid = 1,

    /// <summary>Nothing beneath it is hit outside its rectangle.</summary>
    Clips = 2,

    /// <summary>The pointer passes through the whole subtree.</summary>
    PassesThrough = 4,

    /// <summary>Set once the role is worked out; cleared by any change of the components it rests on.</summary>
    Known = 128,
}

/// <summary>Whether anything beneath a node, the node itself included, can be hit.</summary>
internal enum PointerReach : byte
{
    /// <summary>Not worked out since the subtree last changed.</summary>
    Unknown,

    /// <summary>No node of the subtree, switched on or off, is solid: a hit test need not enter it.</summary>
    Nothing,
    Something,
}

public sealed partial class Node
{
    private PointerRole _pointerRole;

    // Only ever too hopeful, never too little: a solid node that leaves the subtree may leave it Something.
    private PointerReach _pointerReach;

    /// <summary>
    /// Worked out from the components when first asked after a change, so that a walk of the interface reads one
    /// field of a node that offers the pointer nothing. It rests on the list of components, their <c>Enabled</c>
    /// and their <c>TakesPointer</c>, and each of those clears it when it changes.
    /// </summary>
    internal PointerRole PointerRole
    {
        get
        {
            if ((_pointerRole & PointerRole.Known) == 0)
                _pointerRole = WorkOutPointerRole() | PointerRole.Known;
            return _pointerRole;
        }
    }

    /// <summary>
    /// False only when no node of the subtree, active or not, is solid, so that a hit test may pass it by. Worked out
    /// when first asked after a change beneath it.
    /// </summary>
    internal bool MayTakePointer
    {
        get
        {
            if (_pointerReach == PointerReach.Unknown)
                _pointerReach = WorkOutPointerReach();
            return _pointerReach == PointerReach.Something;
        }
    }

    internal void ForgetPointerRole()
    {
        _pointerRole = PointerRole.None;
        ForgetPointerReach();
    }

    /// <summary>A node came beneath this one, or one beneath it may have become solid.</summary>
    // A subtree found to hold nothing has had every node beneath it worked out, so the first node that is not known to
    // hold nothing has no such node above it either.
    private void ForgetPointerReach()
    {
        for (var node = this; node is { _pointerReach: PointerReach.Nothing }; node = node.Parent)
            node._pointerReach = PointerReach.Unknown;
        _pointerReach = PointerReach.Unknown;
    }

    private PointerReach WorkOutPointerReach()
    {
        if ((PointerRole & PointerRole.Solid) != 0)
            return PointerReach.Something;
        foreach (var child in _children)
        {
            if (child.MayTakePointer)
                return PointerReach.Something;
        }
        return PointerReach.Nothing;
    }

    private PointerRole WorkOutPointerRole()
    {
        var role = PointerRole.None;
        foreach (var component in _components)
        {
            switch (component)
            {
                case { Enabled: false }:
                    break;
                case Group { TakesPointer: false }:
                    return PointerRole.PassesThrough;
                case Clip:
                    role |= PointerRole.Clips;
                    break;
                case Graphic { TakesPointer: true } or Control { TakesPointer: true } or ScrollView or EventTrigger:
                    role |= PointerRole.Solid;
                    break;
            }
        }
        return role;
    }
}
