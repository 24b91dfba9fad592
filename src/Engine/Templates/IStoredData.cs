namespace Lanternmarch.Engine;

/// <summary>
/// Marks a plain class held by a component as one that each copy gets its own of, with its references to nodes
/// pointing into that copy. Unmarked objects are shared between a template and its copies.
/// </summary>
public interface IStoredData;
