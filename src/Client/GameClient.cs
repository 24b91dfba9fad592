namespace Lanternmarch.Client;

/// <summary>The one way to start the client, for the window and for tests alike.</summary>
public static class GameClient
{
    public const string FirstScene = "SceneLoading";

    /// <summary>Opens the loading scene. From here on the host steps the world, and shuts it down at the end.</summary>
    public static void Start(LaunchOptions options)
    {
        if (options is { Development: true, TestScene: { } scene })
        {
            StartWithoutUpdate(options);
            DeveloperTools.OpenScene(scene);
            return;
        }
        Prepare(options);
        Scenes.Load(FirstScene);
    }

    /// <summary>
    /// Skips the loading scene, the update service and the account service: the bundles, tables and texts are ready,
    /// and no scene is open. For tools and tests that open a screen by themselves.
    /// </summary>
    public static void StartWithoutUpdate(LaunchOptions options)
    {
        Prepare(options with { BundlesInPlace = true });
        AssetManager.Instance.InitOffline(LoadingConfig.Read());
        UILoadingLang.Load();
        LangData.Instance.Load();
        GameUpdate.Ensure();
    }

    private static void Prepare(LaunchOptions options)
    {
        LaunchOptions.Current = options;
        App.DataFolder = Directory.CreateDirectory(options.DataFolder).FullName;
        Prefs.Open(Path.Combine(App.DataFolder, "prefs.json"));
        Assets.Source = AssetManager.Instance.ReadAsset;
        Assets.Opening = AssetManager.Instance.ReadAssetStart;
        Assets.Mapping = AssetManager.Instance.MapAsset;
    }
}
