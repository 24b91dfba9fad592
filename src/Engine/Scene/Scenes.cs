namespace Lanternmarch.Engine;

/// <summary>The open scenes. The scene X is stored as the template "scenes/X", whose children become its top nodes.</summary>
public static class Scenes
{
    public const string Folder = "scenes/";

    private static readonly List<Scene> OpenScenes = [];
    private static readonly List<SceneOperation> Operations = [];
    private static readonly Dictionary<string, Node> Defined = [];
    private static Scene? _active;

    static Scenes() =>
        ProcessState.OnReset(() =>
        {
            Loaded = null;
            Defined.Clear();
        });

    /// <summary>Raised when a scene's components have been created, before they start.</summary>
    public static event Action<Scene>? Loaded;

    /// <summary>Holds the nodes that outlive scene changes.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    /// <summary>The loaded scenes in order of loading, without <see cref="Persistent"/>.</summary>
    public static IReadOnlyList<Scene> Open => OpenScenes;

    /// <summary>The scene that new top nodes join.</summary>
    public static Scene Active
    {
        get => _active ??= OpenScenes.FirstOrDefault() ?? Begin("");
        set => _active = value;
    }

    public static Scene? Get(string name) => OpenScenes.Find(scene => scene.Name == name);

    /// <summary>Gives a scene from code, in place of the stored one.</summary>
    public static void Define(string name, Node template) => Defined[name] = template;

    /// <summary>Loads a scene at the start of the next frame, so that no running callback loses its objects.</summary>
    public static void Load(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(new(() => Activate(name, mode)));

    public static SceneOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Queue(new(() => Activate(name, mode), prepare: () => Template(name)));

    /// <summary>Unloads a scene; null when none of that name is open.</summary>
    public static SceneOperation? UnloadAsync(string name) =>
        Get(name) is { } scene ? Queue(new(() => Unload([scene]))) : null;

    /// <summary>
    /// The first active node at a path. With a leading slash the path starts at a top node; without, anywhere.
    /// </summary>
    public static Node? Find(string path)
    {
        var steps = path.TrimStart('/').Split('/', 2);
        var starts = path.StartsWith('/') ? AllRoots() : AllRoots().SelectMany(root => root.Descendants());
        return starts
            .Where(node => node.Name == steps[0])
            .Select(node => node.Find(steps.ElementAtOrDefault(1)))
            .FirstOrDefault(node => node is { ActiveInHierarchy: true });
    }

    /// <summary>Every such component on an active node of any scene.</summary>
    public static List<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        foreach (var root in AllRoots().Where(root => root.ActiveSelf))
            root.GetAllInChildren(into: found);
        return found;
    }

    /// <summary>The top nodes of all scenes, the persistent ones last.</summary>
    public static IEnumerable<Node> AllRoots() => OpenScenes.Append(Persistent).SelectMany(scene => scene.RootList);

    internal static void Step()
    {
        for (int i = 0, count = Operations.Count; i < count; i++)
            Operations[i].Step();
        Operations.RemoveAll(static operation => operation.IsDone);
    }

    internal static void UnloadEverything()
    {
        Unload([.. OpenScenes]);
        Unload([.. OpenScenes, Persistent]);
        Operations.Clear();
    }

    private static SceneOperation Queue(SceneOperation operation)
    {
        Operations.Add(operation);
        return operation;
    }

    private static Node? Template(string name) => Defined.GetValueOrDefault(name) ?? Assets.Load<Node>(Folder + name);

    private static Scene Begin(string name)
    {
        OpenScenes.Add(new(name));
        return OpenScenes[^1];
    }

    private static void Activate(string name, LoadSceneMode mode)
    {
        // A missing scene still loads, empty, so that nothing waits for it for ever.
        var roots = Template(name)?.Copy().Children.ToArray() ?? [];
        if (mode == LoadSceneMode.Single)
            Unload([.. OpenScenes]);
        var scene = Begin(name);
        var former = mode == LoadSceneMode.Single ? scene : Active;
        Active = scene;
        var components = roots.SelectMany(root => root.Enter(null)).ToList();
        Active = former;
        Node.Awaken(components);
        Loaded?.Invoke(scene);
    }

    private static void Unload(Scene[] scenes)
    {
        // What the frames before asked for is done while the nodes it may touch still stand.
        World.RunChores();
        // Callbacks of the dying may make new nodes; those go too.
        while (scenes.SelectMany(scene => scene.RootList).ToArray() is { Length: > 0 } roots)
            Node.DestroyTogether(roots);
        OpenScenes.RemoveAll(scenes.Contains);
        if (_active != null && scenes.Contains(_active))
            _active = null;
    }
}
