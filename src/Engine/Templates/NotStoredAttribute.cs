namespace Lanternmarch.Engine;

/// <summary>Marks a component's public member as run-time state: not read from templates, not carried into copies.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotStoredAttribute : Attribute;
