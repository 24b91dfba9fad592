namespace Lanternmarch.ContentBuilder;

/// <summary>Parts make no assets either: they are lists of shapes that models use by name.</summary>
public sealed class PartCompiler : RigCompiler
{
    public override string Kind => "parts";
}
