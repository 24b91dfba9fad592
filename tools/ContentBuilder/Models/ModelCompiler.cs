/*
 * Turns each entry of a source file into encoded templates, resolving it through ModelLibrary and
 * building it with a ModelAssembler for each path. A name with a slash gives one asset; any other
 * gives one for each outlet under publish, which may come from a base.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Makes a template of each model: at its own name if that is a path, else at the paths that it is published to.</summary>
public class ModelCompiler : ContentCompiler
{
    public override string Kind => "models";

    public override void Compile(SourceFile file, ContentBuild build) =>
        build.ForEach(file.Yaml().Entries, entry => Compile(entry.Key, entry.Value, build));

    private static void Compile(string name, Yaml definition, ContentBuild build)
    {
        var library = ModelLibrary.Of(build);
        var model = library.Resolve(definition);
        if (name.Contains('/'))
        {
            Emit(name, model);
            return;
        }
        var outlets =
            model["publish"]?.Entries
            ?? throw definition.Error(
                $"'{name}' is neither a path nor published; put it among the rigs if it is only a base"
            );
        foreach (
            var (pattern, extension) in outlets.Where(outlet => outlet.Value is not { IsScalar: true, Text: "no" })
        )
            Emit(pattern.Replace("*", name), extension.IsEmpty ? model : library.Extend(model, extension));

        void Emit(string path, Yaml recipe) =>
            build.Add(path, new ModelAssembler(build, path).Assemble(recipe).Encode(), definition.Where);
    }
}
