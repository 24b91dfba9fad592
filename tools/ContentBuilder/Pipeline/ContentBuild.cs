using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Lanternmarch.ContentBuilder;

/// <summary>One run over the sources: what compilers read from and add to. Safe on any thread.</summary>
public sealed class ContentBuild
{
    private readonly ILookup<string, SourceFile> _sources;
    private readonly Dictionary<string, BuiltAsset> _assets = [];
    private readonly ConcurrentBag<AssetReference> _references = [];
    private readonly ConcurrentBag<Finding> _faults = [];
    private readonly ConcurrentBag<Finding> _errors = [];
    private readonly ConcurrentDictionary<Type, Lazy<object>> _shared = [];

    private ContentBuild(BuildOptions options)
    {
        Options = options;
        Packages = new(options.Packages);
        Cache = new(Path.Combine(options.Output, "cache"));
        _sources = SourceFile.FindAll(options.Sources).ToLookup(file => file.Kind);
    }

    public BuildOptions Options { get; }
    public NodePackages Packages { get; }
    public BuildCache Cache { get; }

    /// <summary>Everything built, by path. Complete once the build has ended.</summary>
    public IReadOnlyDictionary<string, BuiltAsset> Assets => _assets;

    public IEnumerable<AssetReference> References => _references;

    /// <summary>What could not be compiled. Nothing is packed while there is any.</summary>
    public List<Finding> Errors => Sorted(_errors);

    /// <summary>What was compiled, but is wrong. The game runs; lint fails.</summary>
    public List<Finding> Faults => Sorted(_faults);

    /// <summary>Compiles all sources in memory.</summary>
    public static ContentBuild Run(BuildOptions options)
    {
        var build = new ContentBuild(options);
        build.Packages.Install();
        build.CompileAll(Implementations<ContentCompiler>());
        return build;
    }

    /// <summary>A new instance of each of the builder's classes that derive from a type.</summary>
    public static List<T> Implementations<T>() =>
        [
            .. typeof(ContentBuild)
                .Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
                .Select(type => (T)Activator.CreateInstance(type)!),
        ];

    public IReadOnlyList<SourceFile> Sources(string kind) => [.. _sources[kind]];

    /// <summary>Adds an asset. Of two with one path, the one from the earlier source stays.</summary>
    public void Add(string path, byte[] bytes, SourceLocation where)
    {
        var asset = new BuiltAsset(path, bytes, where);
        lock (_assets)
        {
            if (_assets.TryGetValue(path, out var other))
            {
                (asset, other) = other.Where.CompareTo(where) <= 0 ? (other, asset) : (asset, other);
                Fault(other.Where, $"\"{path}\" is already made by {asset.Where}");
            }
            _assets[path] = asset;
        }
    }

    public byte[]? Find(string path)
    {
        lock (_assets)
            return _assets.GetValueOrDefault(path)?.Bytes;
    }

    /// <summary>Records that an asset names another, which therefore has to exist.</summary>
    public void Refer(string from, string to, SourceLocation where) => _references.Add(new(from, to, where));

    public void Fault(SourceLocation where, string message) => _faults.Add(new(where, message));

    /// <summary>The build's one instance of a type, made on first use.</summary>
    public T Shared<T>(Func<ContentBuild, T> make)
        where T : class => (T)_shared.GetOrAdd(typeof(T), _ => new(() => make(this))).Value;

    /// <summary>The result of slow work, kept until the recipe or the code in the caller's folder changes.</summary>
    public byte[] Cached(string recipe, Func<byte[]> make, [CallerFilePath] string caller = "") =>
        Cache.Get(recipe, Path.GetDirectoryName(caller)!, make);

    /// <summary>Works on items in parallel. An item that cannot be compiled is reported and the rest go on.</summary>
    public void ForEach<T>(IEnumerable<T> items, Action<T> work) =>
        Parallel.ForEach(items, item => Attempt(() => work(item)));

    private void CompileAll(List<ContentCompiler> compilers)
    {
        ForEach(
            compilers.SelectMany(compiler => _sources[compiler.Kind].Select(file => (compiler, file))),
            job => job.compiler.Compile(job.file, this)
        );
        foreach (var compiler in compilers.OrderBy(compiler => compiler.FinishOrder))
            Attempt(() => compiler.Finish(this));

        var kinds = compilers.Select(compiler => compiler.Kind).ToList();
        foreach (var file in _sources.Where(kind => !kinds.Contains(kind.Key)).SelectMany(kind => kind))
            Fault(file.Start, $"'{file.Kind}' is not a kind of content{Spelling.Suggest(file.Kind, kinds)}");
        foreach (var reference in _references.Where(reference => !_assets.ContainsKey(reference.To)))
            Fault(reference.Where, $"\"{reference.To}\" does not exist");
    }

    private void Attempt(Action work)
    {
        try
        {
            work();
        }
        catch (ContentException error)
        {
            _errors.Add(new(error.Where, error.Message));
        }
    }

    private static List<Finding> Sorted(IEnumerable<Finding> findings) =>
        [.. findings.Distinct().OrderBy(finding => finding.Where).ThenBy(finding => finding.Message)];
}
