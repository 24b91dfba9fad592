namespace Lanternmarch.Client;

/// <summary>What panels open on: another panel or the root screen.</summary>
public interface IPanelParent
{
    /// <summary>The node beneath which the children's nodes hang.</summary>
    Node Container { get; }

    UIStack Stack { get; }
}
