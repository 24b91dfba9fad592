namespace Lanternmarch.ContentBuilder;

/// <summary>What to build, and where to.</summary>
/// <param name="Sources">The folder of feature folders.</param>
/// <param name="Output">Receives the bundles, the archive and the cache.</param>
public sealed record BuildOptions(string Sources, string Output)
{
    /// <summary>The folder with the npm manifest of the font, the icons and the script converter.</summary>
    public string Packages { get; init; } = Sources;

    /// <summary>When set, tables are also written in their binary form, enciphered with this key.</summary>
    public string? TableKey { get; init; }

    /// <summary>The sources and output of the working copy that this program was built in.</summary>
    public static BuildOptions ForWorkingCopy() =>
        new(Path.GetFullPath(Path.Combine(ContentFolder.Root, "..", "..", "content")), ContentFolder.Root);
}
