namespace Lanternmarch.Engine;

/// <summary>The stored form of a component: its class name and the members that differ from their defaults.</summary>
/// <param name="Type">The simple name of the class.</param>
/// <param name="Source">The file and line that it was written at, for fault reports.</param>
public sealed record ComponentData(string Type, string? Source = null)
{
    /// <summary>Texts, numbers, truth values, vectors, colours, enumerations, lists and maps of those.</summary>
    public Dictionary<string, object?> Fields { get; init; } = [];
}
