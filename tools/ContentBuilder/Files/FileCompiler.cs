/*
 * Puts source files into the build byte for byte, each under its inner path, and adds one font
 * from a package in Finish.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Ships plain files under their own paths, and the font.</summary>
public sealed class FileCompiler : ContentCompiler
{
    public const string FontFile = "@expo-google-fonts/noto-sans-sc/700Bold/NotoSansSC_700Bold.ttf";

    public override string Kind => "files";

    public override void Compile(SourceFile file, ContentBuild build)
    {
        var path = file.InnerPath;
        // These extensions are dropped: "a/b.json" is added as "a/b", while "a/b.png" keeps its
        // name.
        if (Path.GetExtension(path) is ".json" or ".txt" or ".bytes")
            path = Path.ChangeExtension(path, null);
        build.Add(path, File.ReadAllBytes(file.FullPath), file.Start);
    }

    public override void Finish(ContentBuild build) =>
        build.Add(Font.MainPath, File.ReadAllBytes(build.Packages.PathOf(FontFile)), new("content/package.json", 1));
}
