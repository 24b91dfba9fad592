namespace Lanternmarch.Engine;

/// <summary>What a track changes on its node.</summary>
public enum ClipProperty : byte
{
    /// <summary>An offset from where the node rests, so that one clip fits bodies of any proportions.</summary>
    Move,

    /// <summary>Euler degrees on top of the resting rotation.</summary>
    Rotate,

    /// <summary>A factor on the resting scale.</summary>
    Scale,

    /// <summary>The local position of a node in 3D.</summary>
    Position,
    AnchoredPosition,
    Size,
    Alpha,
    Color,
    Flash,
    Active,

    /// <summary>A number, vector, colour or flag of a component, named as "Class.member".</summary>
    Member,
}
