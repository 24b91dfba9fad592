namespace Lanternmarch.Engine;

/// <summary>Where the built content lies: the nearest folder "content", beside or above the program, that holds a build.</summary>
public static class ContentFolder
{
    public const string ResourcesName = "resources";
    public const string BundlesName = "bundles";
    public const string ArchiveName = "ab.7z";
    public const string TablesName = "tables";

    public static string Root { get; } = Locate();

    /// <summary>The bundle file of the built-in resources.</summary>
    public static string Resources => Path.Combine(Root, ResourcesName);

    /// <summary>The folder with the files of <see cref="Archive"/>, unpacked.</summary>
    public static string Bundles => Path.Combine(Root, BundlesName);

    public static string Archive => Path.Combine(Root, ArchiveName);

    /// <summary>The folder with the tables as plain files, such as "dbc/card_info.json".</summary>
    public static string Tables => Path.Combine(Root, TablesName);

    /// <summary>Changes whenever any bundle does.</summary>
    public static string? Hash => BundleManifest.ReadHash(Bundles);

    private static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (folder.Name == "artifacts" || File.Exists(Path.Combine(content, ResourcesName)))
                return content;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
