namespace Lanternmarch.ContentBuilder;

/// <summary>Rigs make no assets: they are what models build on.</summary>
public class RigCompiler : ContentCompiler
{
    public override string Kind => "rigs";

    // Reading the library is what finds its faults, also when no model uses it.
    public override void Compile(SourceFile file, ContentBuild build) => ModelLibrary.Of(build);
}
