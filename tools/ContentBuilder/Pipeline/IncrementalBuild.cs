namespace Lanternmarch.ContentBuilder;

/// <summary>Brings the output folder up to date with the sources.</summary>
public static class IncrementalBuild
{
    /// <summary>Builds and packs, unless nothing has changed. Returns the errors; with any, the old output stays.</summary>
    public static List<Finding> Run(BuildOptions options)
    {
        Directory.CreateDirectory(options.Output);
        using var turn = WaitForTurn(Path.Combine(options.Output, "lock"));

        var stampFile = Path.Combine(options.Output, "stamp");
        var stamp = Stamp(options);
        if (File.Exists(stampFile) && File.ReadAllText(stampFile) == stamp && Packer.HasOutput(options.Output))
            return [];

        var build = ContentBuild.Run(options);
        if (build.Errors is { Count: > 0 } errors)
            return errors;

        File.Delete(stampFile);
        new Packer(build).WriteTo(options.Output);
        build.Cache.Prune();
        File.WriteAllText(stampFile, stamp);
        return [];
    }

    /// <summary>Stands for everything that the output depends on: options, code and sources.</summary>
    private static string Stamp(BuildOptions options)
    {
        var code = new[] { typeof(Packer), typeof(Bundle), typeof(BundleNames) }.Select(t => t.Module.ModuleVersionId);
        var files = SourceFile
            .FindAll(options.Sources)
            .Select(source => new FileInfo(source.FullPath))
            .Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}");
        var packages = new NodePackages(options.Packages).Version;
        return Digest.Of($"{options} {packages} {string.Join(' ', code)} {string.Join('\n', files)}");
    }

    // The game and the tests may be built at the same time, and share the output.
    private static FileStream WaitForTurn(string lockFile)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return new(lockFile, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < 6000)
            {
                Thread.Sleep(100);
            }
        }
    }
}
