using System.Collections;

namespace Lanternmarch.Client;

/// <summary>Adds fight stages to the running main scene, one at a time, and tells the loading overlays how far it is.</summary>
public sealed class StageLoader : Component
{
    public const int Started = 0;
    public const int Completed = 1;

    private const float Step = 0.05f;
    private static StageLoader? _instance;

    private readonly Queue<LoaderData> loaders = new();
    private SceneOperation? loadOperation;
    private LoaderData? preLoader;
    private LoaderData? loadingLoader;
    private Action<int>? _pve_loading_action;
    private Action<int>? _other_loading_action;
    private float _loadPercent;

    public float LoadPercent => _loadPercent;
    public bool CanLoadPVE => (loadingLoader ?? preLoader)?.isPVE ?? true;

    public Action<int>? Action_PVELoading
    {
        set => _pve_loading_action = value;
    }

    public Action<int>? Action_OtherLoading
    {
        set => _other_loading_action = value;
    }

    /// <summary>The loader of the current scene; it is made on first use and ends with that scene.</summary>
    public static StageLoader GetInstance() =>
        _instance.IsAlive() ? _instance : _instance = new Node(nameof(StageLoader)).Add<StageLoader>();

    public bool IsLoading() => loadingLoader != null;

    public void LoadStage(
        string name,
        Action? onComplete,
        bool isPVE,
        string[]? monsterNames = null,
        Action<string>? onMonsterLoaded = null
    )
    {
        var request = new LoaderData(name, onComplete, isPVE, monsterNames, onMonsterLoaded);
        if (IsLoading())
        {
            loaders.Enqueue(request);
            LoadingStatus(Started, isPVE);
            return;
        }
        loadingLoader = request;
        if (preLoader?.name == name && monsterNames is null or [])
        {
            Complete(request);
            return;
        }
        LoadingStatus(Started, isPVE);
        StartRoutine(Load(request));
    }

    /// <summary>
    /// Loads a stage afresh whose objects are gone, although it still counts as the one loaded: a view that was closed
    /// took them with it.
    /// </summary>
    public void Reload(string name, Action onComplete)
    {
        if (preLoader?.name == name)
            preLoader = null;
        StartRoutine(LoadAfterUnload(name, onComplete));
    }

    /// <summary>Reports to the overlay of that kind. <see cref="Completed"/> also ends the running request.</summary>
    public void LoadingStatus(int status, bool isPVE)
    {
        if (status == Completed && loadingLoader != null)
            (preLoader, loadingLoader) = (loadingLoader, null);
        (isPVE ? _pve_loading_action : _other_loading_action)?.Invoke(status);
    }

    public SceneOperation? UnloadSceneAsync(string name) => Scenes.UnloadAsync(name);

    protected override void OnCreate() => Scenes.Loaded += OnSceneLoaded;

    protected override void OnDestroy()
    {
        Scenes.Loaded -= OnSceneLoaded;
        if (preLoader != null)
            UnloadSceneAsync(preLoader.name);
    }

    private IEnumerator Load(LoaderData request)
    {
        _loadPercent = 0;
        if (preLoader != null && preLoader.name != request.name)
        {
            var unloading = UnloadSceneAsync(preLoader.name);
            while (unloading is { IsDone: false })
                yield return Advance(0.3f);
            GameUtils.UnloadUnusedAssets();
            yield return Advance(0.3f);
        }

        _loadPercent = 0.3f;
        foreach (var monster in request.monsters ?? [])
        {
            var frame = Advance(0.6f);
            request.monsterLoaded_callback?.Invoke(monster);
            yield return frame;
        }

        _loadPercent = 0.6f;
        if (Scenes.Get(request.name) != null)
        {
            // Only the monsters were new; a second copy of the stage would be drawn inside the first.
            yield return Advance(1);
            Complete(request);
            yield break;
        }

        loadOperation = AssetManager.Instance.LoadSceneAsync(request.name, LoadSceneMode.Additive);
        loadOperation.AllowActivation = false;
        while (loadOperation.Progress < SceneOperation.Ready)
            yield return Advance(0.9f);
        _loadPercent = 0.9f;
        yield return Wait.EndOfFrame;
        yield return Advance(1);
        for (var i = 0; i < 3; i++)
            yield return Wait.EndOfFrame;
        loadOperation.AllowActivation = true;
    }

    private IEnumerator LoadAfterUnload(string name, Action onComplete)
    {
        var unloading = UnloadSceneAsync(name);
        while (unloading is { IsDone: false })
            yield return Wait.EndOfFrame;
        LoadStage(name, onComplete, isPVE: false);
    }

    private Wait Advance(float limit)
    {
        _loadPercent = Math.Min(_loadPercent + Step, limit);
        return Wait.EndOfFrame;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (loadingLoader?.name != scene.Name)
            return;
        Scenes.Active = Scenes.Get("SceneMain") ?? scene;
        Complete(loadingLoader);
    }

    private void Complete(LoaderData request)
    {
        Log.Guard(request.complete_callback);
        LoadingStatus(Completed, request.isPVE);
        if (!IsLoading() && loaders.TryDequeue(out loadingLoader))
            StartRoutine(Load(loadingLoader));
    }
}
