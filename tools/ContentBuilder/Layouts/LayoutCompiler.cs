/*
 * Gathers layout files in Compile and turns them into templates in Finish. Compile puts each
 * element into a shared MacroLibrary, and each layout into a bag as well; Finish expands the
 * bagged layouts against that library and adds the encoded results to the build. Finish has to
 * come after the last Compile, since a lookup finds only what was added before it.
 */
using System.Collections.Concurrent;

namespace Lanternmarch.ContentBuilder;

/// <summary>Compiles XML layouts into templates. Definitions are gathered first, as any file may use any other's.</summary>
public sealed class LayoutCompiler : ContentCompiler
{
    private readonly MacroLibrary _library = new();
    private readonly ConcurrentBag<(string Folder, LayoutSource Root)> _layouts = [];

    public override string Kind => "layouts";

    public override void Compile(SourceFile file, ContentBuild build)
    {
        var document = LayoutSource.Read(file);
        if (document.Tag != "Layouts")
            throw document.Error("a layout file is one <Layouts folder=\"UI/Name/\"> element");

        foreach (var element in document.Children)
        {
            if (element.Tag == "Define")
            {
                _library.Add(element.Require("name"), element);
                continue;
            }
            var folder = document.Require("folder").TrimEnd('/') + "/";
            _library.Add(folder + element.Require("name"), element);
            _layouts.Add((folder, element));
        }
    }

    public override void Finish(ContentBuild build) =>
        build.ForEach(
            _layouts,
            layout =>
            {
                // The expander counts its depth in a field, so each layout gets its own.
                foreach (var root in new LayoutExpander(_library).Expand(layout.Root, Scope.Empty))
                {
                    // A name may hold slashes: "Sub/Main" in "UI/Name/" ships as
                    // "UI/Name/Sub/Main", and its node is called "Main".
                    var path = layout.Folder + root.Name;
                    root.Attributes["name"] = Path.GetFileName(path);
                    build.Add(path, new TemplateWriter(path, build).Write(root).Encode(), layout.Root.Where);
                }
            }
        );
}
