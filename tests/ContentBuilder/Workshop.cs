/*
 * Sets up a temporary folder with a content and an out directory, so that a test can write
 * sources, build them and look at the results. The constructor copies kit files in through Write,
 * which needs Options to be set first. Build fails the test at once on any build error, and
 * Dispose deletes the whole folder.
 */
namespace Lanternmarch.ContentBuilder.Tests;

/// <summary>A content folder of a test's own, holding the real kit and whatever the test writes.</summary>
public sealed class Workshop : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lanternmarch-content-").FullName;

    public Workshop(bool withKit = false)
    {
        var real = BuildOptions.ForWorkingCopy().Sources;
        Options = new(Path.Combine(_root, "content"), Path.Combine(_root, "out")) { Packages = real };
        // Without withKit only the kit's palette files are copied; with it, the whole kit feature
        // is.
        var kit = SourceFile.FindAll(real).Where(file => file.Feature == "kit" && (withKit || file.Kind == "palette"));
        foreach (var file in kit)
            Write(Path.GetRelativePath(real, file.FullPath), file.Text);
    }

    public BuildOptions Options { get; }

    public Workshop Write(string path, string text)
    {
        var file = Path.Combine(Options.Sources, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    public string Output(params string[] path) => Path.Combine([Options.Output, .. path]);

    public ContentBuild Build(string? tableKey = null)
    {
        var build = ContentBuild.Run(Options with { TableKey = tableKey });
        Assert.Empty(build.Errors);
        return build;
    }

    public void Dispose()
    {
        ProcessState.Reset();
        Directory.Delete(_root, recursive: true);
    }
}
