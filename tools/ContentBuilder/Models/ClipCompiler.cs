namespace Lanternmarch.ContentBuilder;

/// <summary>Makes the clips that layouts play, each an asset at its path.</summary>
public sealed class ClipCompiler : ContentCompiler
{
    public override string Kind => "clips";

    public override void Compile(SourceFile file, ContentBuild build)
    {
        var reader = new ClipReader(
            file.Yaml(),
            null,
            new(ModelLibrary.Of(build).Resolve(new("", file.Start))["palette"])
        );
        build.ForEach(
            file.Yaml().Entries,
            clip => build.Add(clip.Key, reader.Read(clip.Key).Encode(), clip.Value.Where)
        );
    }
}
