namespace Lanternmarch.ContentBuilder;

/// <summary>Effects are written like models, mostly of particles.</summary>
public sealed class EffectCompiler : ModelCompiler
{
    public override string Kind => "effects";
}
