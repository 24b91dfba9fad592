namespace Lanternmarch.Client;

// Which bundle holds a path. A bundle is opened on first use and stays open; a patched one wins over the unpacked one.
[LastsForTheRun("The installed game's bundles and remote settings, which no login changes.")]
public sealed partial class AssetManager : Singleton<AssetManager>
{
    /// <summary>The updater's last stage. Before it, only built-in resources can be loaded.</summary>
    public const int StageComplete = 4;

    private const string SceneBundle = "scene";

    private readonly Dictionary<string, LoadedAssetBundle> m_LoadedAssetBundles = [];
    private readonly Dictionary<string, string[]> m_Dependencies = [];
    private BundleManifest? m_AssetBundleManifest;
    private Bundle? _builtIn;

    /// <summary>The updater's stage, from 0 to <see cref="StageComplete"/>.</summary>
    public int progress;

    /// <summary>The folder of the unpacked built-in archive.</summary>
    public string defaultResourcePath = "";

    /// <summary>The folder of the unpacked latest patch.</summary>
    public string updateResourcePath = "";

    public static string GetPlatformName() =>
        GetPlatformForAssetBundles(
            OperatingSystem.IsWindows() ? "Windows"
            : OperatingSystem.IsMacOS() ? "OSX"
            : "Linux"
        )!;

    /// <summary>The name of the bundle that holds a platform's manifest; null for a platform without one.</summary>
    public static string? GetPlatformForAssetBundles(string platform) =>
        platform is "OSX" or "Windows" or "Linux" or "iOS" or "Android" or "WebGL" ? platform : null;

    public static string GetAssetBundleShortName(string resourcePath) => BundleNames.For(resourcePath) ?? resourcePath;

    /// <summary>The stored bytes of an asset: from its bundle, else from the built-in resources.</summary>
    public byte[]? ReadAsset(string path) => ReadAssetStart(path, int.MaxValue);

    /// <summary>An asset's stored bytes as a mapping of the bundle that <see cref="ReadAsset"/> reads, or null.</summary>
    public MappedBytes? MapAsset(string path)
    {
        var bundle = path.StartsWith(Scenes.Folder, StringComparison.Ordinal)
            ? LoadSceneAssetBundle(path[Scenes.Folder.Length..])
            : GetAssetBundle(path);
        if (bundle?.Contains(path) == true)
            return bundle.Map(path);
        return (
            _builtIn ??= Bundle.Open(Path.Combine(LaunchOptions.Current.ContentRoot, ContentFolder.ResourcesName))
        )?.Map(path);
    }

    /// <summary>At most so many of the first stored bytes of an asset, from where <see cref="ReadAsset"/> reads.</summary>
    public byte[]? ReadAssetStart(string path, int most)
    {
        var bundle = path.StartsWith(Scenes.Folder, StringComparison.Ordinal)
            ? LoadSceneAssetBundle(path[Scenes.Folder.Length..])
            : GetAssetBundle(path);
        if (bundle?.Read(path, most) is { } bytes)
            return bytes;
        if (bundle != null)
            Debuger.Log("load from Bundle error:" + path);
        var builtIn = (
            _builtIn ??= Bundle.Open(Path.Combine(LaunchOptions.Current.ContentRoot, ContentFolder.ResourcesName))
        )?.Read(path, most);
        if (builtIn == null)
            Debuger.LogWarning("load from Resources error:" + path);
        return builtIn;
    }

    public void InitializeManifest()
    {
        var name = GetPlatformName().ToLowerInvariant();
        if (FindBundleFile(name) is { } file && LoadAssetBundle(file, name, isPlatformBundle: true) is { } bundle)
            m_AssetBundleManifest = BundleManifest.From(bundle);

        // What the loading screen took from the built-in resources may have a newer form in a bundle.
        Assets.Forget();
    }

    public Bundle? GetAssetBundle(string resourcePath)
    {
        if (progress != StageComplete || m_AssetBundleManifest == null)
            return null;
        var name = resourcePath;
        if (!HasAssetBundle(name))
        {
            name = GetAssetBundleShortName(resourcePath);
            Debuger.LogFormat("short name ----- {0}, {1}", resourcePath, name);
        }
        return GetLoadedAssetBundle(name)?.m_AssetBundle
            ?? LoadFrom(updateResourcePath, name)
            ?? LoadFrom(defaultResourcePath, name);
    }

    public bool HasAssetBundle(string name) => m_AssetBundleManifest?.Bundles.Contains(name) ?? false;

    /// <summary>The bundle of that name, when it and all its dependencies are loaded.</summary>
    public LoadedAssetBundle? GetLoadedAssetBundle(string name) =>
        m_Dependencies.GetValueOrDefault(name, []).All(m_LoadedAssetBundles.ContainsKey)
            ? m_LoadedAssetBundles.GetValueOrDefault(name)
            : null;

    public Bundle? LoadSceneAssetBundle(string sceneName) => GetAssetBundle(sceneName) ?? GetAssetBundle(SceneBundle);

    public void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        LoadSceneAssetBundle(sceneName);
        Scenes.Load(sceneName, mode);
    }

    public SceneOperation LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single)
    {
        LoadSceneAssetBundle(sceneName);
        return Scenes.LoadAsync(sceneName, mode);
    }

    public string GetShareImagePath()
    {
        var patched = Path.Combine(updateResourcePath, "share.png");
        return File.Exists(patched) ? patched : Path.Combine(LaunchOptions.Current.ContentRoot, "share.png");
    }

    /// <summary>The share picture that a patch delivered, or null.</summary>
    public Sprite? LoadScreenshot()
    {
        var file = Path.Combine(updateResourcePath, "share.jpg");
        return File.Exists(file) ? new Sprite(Texture.FromImage(File.ReadAllBytes(file))) : null;
    }

    public void DestroyScreenshot(Sprite? sprite) => sprite?.Texture.Release();

    /// <summary>Null for a name that could lead out of the folder: names also come from downloaded manifests.</summary>
    private static string? ExistingFile(string folder, string name)
    {
        if (name is "" or "." or ".." || name.AsSpan().ContainsAny('/', '\\', ':'))
            return null;
        var file = Path.Combine(folder, name);
        return File.Exists(file) ? file : null;
    }

    private string? FindBundleFile(string name) =>
        ExistingFile(updateResourcePath, name) ?? ExistingFile(defaultResourcePath, name);

    private Bundle? LoadFrom(string folder, string name) =>
        ExistingFile(folder, name) is { } file ? LoadAssetBundle(file, name, isPlatformBundle: false) : null;

    private Bundle? LoadAssetBundle(string file, string name, bool isPlatformBundle)
    {
        if (m_LoadedAssetBundles.TryGetValue(name, out var loaded))
        {
            loaded.m_ReferencedCount++;
            return loaded.m_AssetBundle;
        }
        var bundle = LoadAssetBundleInternal(file, name);
        if (!isPlatformBundle)
            LoadDependencies(name);
        return bundle;
    }

    private Bundle? LoadAssetBundleInternal(string file, string name)
    {
        var bundle = Bundle.Open(file);
        if (bundle != null)
            m_LoadedAssetBundles[name] = new(bundle);
        return bundle;
    }

    private void LoadDependencies(string name)
    {
        string[] dependencies = [.. m_AssetBundleManifest!.GetAllDependencies(name)];

        // Recorded once, which also keeps two unreadable bundles that need each other from recursing for ever.
        if (dependencies.Length == 0 || !m_Dependencies.TryAdd(name, dependencies))
            return;
        foreach (var dependency in dependencies)
        {
            if (FindBundleFile(dependency) is { } file)
                LoadAssetBundle(file, dependency, isPlatformBundle: false);
        }
    }
}
