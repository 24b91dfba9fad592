namespace Lanternmarch.ContentBuilder;

/// <summary>Scenes are written like models, mostly of scenery and cameras.</summary>
public sealed class SceneCompiler : ModelCompiler
{
    public override string Kind => "scenes";
}
