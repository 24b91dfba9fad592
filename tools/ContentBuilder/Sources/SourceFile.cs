namespace Lanternmarch.ContentBuilder;

/// <summary>One file below <c>content/&lt;feature&gt;/&lt;kind&gt;</c>.</summary>
public sealed class SourceFile
{
    private readonly Lazy<string> _text;
    private readonly Lazy<Yaml> _yaml;

    public SourceFile(string contentRoot, string fullPath)
    {
        FullPath = fullPath;
        var steps = System.IO.Path.GetRelativePath(contentRoot, fullPath).Split(System.IO.Path.DirectorySeparatorChar);
        Path = "content/" + string.Join('/', steps);
        Feature = steps[0];
        Kind = System.IO.Path.GetFileNameWithoutExtension(steps[1]);
        InnerPath = string.Join('/', steps.Skip(2));
        _text = new(() => File.ReadAllText(fullPath));
        _yaml = new(() => RawYaml().Expand(Scope.Empty));
    }

    public string FullPath { get; }

    /// <summary>The path from the repository's root, for messages.</summary>
    public string Path { get; }

    /// <summary>The path below the folder of its kind.</summary>
    public string InnerPath { get; }

    public string Feature { get; }
    public string Kind { get; }
    public string Text => _text.Value;
    public SourceLocation Start => new(Path, 1);

    /// <summary>The document with its loops and formulas expanded.</summary>
    public Yaml Yaml() => _yaml.Value;

    /// <summary>The document as written.</summary>
    public Yaml RawYaml() => YamlReader.Read(Text, Path);

    /// <summary>All sources, in the order in which they contribute to shared outputs.</summary>
    public static List<SourceFile> FindAll(string contentRoot) =>
        [
            .. Directory
                .EnumerateDirectories(contentRoot)
                .Where(folder => System.IO.Path.GetFileName(folder) != "node_modules")
                .SelectMany(folder => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                .Where(file => !System.IO.Path.GetFileName(file).StartsWith('.') && !file.EndsWith('~'))
                .Select(file => new SourceFile(contentRoot, file))
                .OrderBy(file => file.Path, StringComparer.Ordinal),
        ];
}
