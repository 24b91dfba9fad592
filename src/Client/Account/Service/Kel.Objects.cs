namespace Lanternmarch.Client;

// The account service's own scene objects, which stand apart from the game's screens.
public sealed partial class Kel
{
    public const string Prefabs = "kel/prefabs/";

    private const string PollerName = "PreventionSync";

    public static Node? LoadObject(Bundle? bundle, string path, string name) =>
        bundle != null ? bundle.Load<Node>(name) : Assets.Load<Node>(path + name);

    public static Node? LoadObject(string path, string name) => LoadObject(null, path, name);

    /// <summary>A copy of a stored object with its texts translated; null when it is missing.</summary>
    public static Node? Instantiate(string path, string name, Node? parent = null)
    {
        if (LoadObject(path, name)?.Instantiate(parent) is not { } copy)
            return null;
        KelLang.ApplyLang(copy);
        return copy;
    }

    public static Node? Instantiate(string path, string name, Vector3 position, Quaternion rotation)
    {
        var copy = Instantiate(path, name);
        copy?.Position = position;
        copy?.Rotation = rotation;
        return copy;
    }

    /// <summary>Shows the dialog canvas at its start panel.</summary>
    public KelCanvas GetOrCreateKelCanvas()
    {
        if (KelCanvas.instance is not { } canvas)
        {
            var node = Instantiate(Prefabs, nameof(KelCanvas)) ?? new Node(nameof(KelCanvas));
            node.MakePersistent();
            KelCanvas.instance = canvas = node.GetOrAdd<KelCanvas>();
        }
        canvas.Node.SetActive(true);
        // At once, also for a new canvas: in its first frame it would replace the state that the caller asks for.
        canvas.Restart();
        return canvas;
    }

    public PreventionSyncScript GetOrCreatePreventionSync() => PersistentNodes.Ensure<PreventionSyncScript>(PollerName);

    /// <summary>Hides the dialog canvas.</summary>
    public void Destroy() => KelCanvas.instance?.Node.SetActive(false);
}
