namespace Lanternmarch.Harness;

// Reading the screen. A path is found beneath any node, the topmost match first; "UITip/panel/btnOk" names its panel.
public abstract partial class Driver
{
    /// <summary>Every open panel, hidden ones too, parents first and bottom to top.</summary>
    public static IEnumerable<UIPanel> Panels =>
        GlobalVar.CurrentRoot.IsAlive() ? GlobalVar.CurrentRoot.Stack.Items.SelectMany(WithChildren) : [];

    /// <summary>Whether a panel of that class is open and shown.</summary>
    public bool IsOpen<T>()
        where T : UIPanel => Shown<T>() != null;

    /// <summary>The topmost shown panel of that class, waited for if need be.</summary>
    public T Panel<T>(double seconds = 5)
        where T : UIPanel
    {
        Until(IsOpen<T>, seconds, typeof(T).Name);
        return Shown<T>()!;
    }

    /// <summary>Whether an active node is at the path now.</summary>
    public bool Sees(string path) => Matches(path).Any();

    /// <summary>The active node at a path, waited for if need be.</summary>
    public Node Find(string path)
    {
        Until(() => Sees(path), seconds: 5, $"\"{path}\"");
        return Matches(path).First();
    }

    public T Get<T>(string path)
        where T : class => Find(path).Get<T>() ?? throw new GameFailure($"\"{path}\" has no {typeof(T).Name}");

    /// <summary>What the text at a path reads, without its markup.</summary>
    public string Text(string path) => Get<Text>(path).PlainText;

    /// <summary>Whether any active text holds these words.</summary>
    public bool Reads(string words) => Scenes.FindAll<Text>().Exists(text => text.PlainText.Contains(words));

    /// <summary>Closes every screen and dialog on the layers, as a short cut back to the main screen.</summary>
    public void CloseAll()
    {
        PopManager.Instance.CloseWaiting();
        PopManager.Instance.CloseNotice();
        var layers = Panels.Where(panel => panel is GlobalLayer and not LayerBattle && panel.Stack.Size() > 0).ToList();
        // An auto fight is ended by its screen, and by nothing else.
        foreach (var layer in layers)
        {
            if (layer.Stack.Items.Any(panel => panel is UIAutoing))
                layer
                    .Stack.Items.Where(panel => panel is not UIAutoing)
                    .ToList()
                    .ForEach(panel => panel.CloseSelfOnly());
            else
                layer.PopAllPanel();
        }
        if (layers.Count > 0)
            Wait(0.6);
    }

    private static IEnumerable<UIPanel> WithChildren(UIPanel panel) =>
        panel.Stack.Items.SelectMany(WithChildren).Prepend(panel);

    private static T? Shown<T>()
        where T : UIPanel => Panels.OfType<T>().LastOrDefault(panel => panel.gameObject.ActiveInHierarchy);

    /// <summary>The active nodes at a path, the topmost first.</summary>
    public static IEnumerable<Node> Matches(string path)
    {
        var found = new List<Node>();
        foreach (var canvas in Canvas.All)
        {
            if (path.TrimStart('/').StartsWith(canvas.Node.Name + "/", StringComparison.Ordinal))
                Search(canvas.Node, path.TrimStart('/')[(canvas.Node.Name.Length + 1)..], deep: false);
            else
                Search(canvas.Node, path, deep: true);
        }
        return Enumerable.Reverse(found).Distinct();

        void Search(Node start, string rest, bool deep)
        {
            if (start.Find(rest) is { ActiveInHierarchy: true } match)
                found.Add(match);
            // Find sees only the first of several siblings with one name, such as two stacked tips.
            var isNamed = deep && rest.StartsWith(start.Name + "/", StringComparison.Ordinal);
            if (isNamed && start.Find(rest.Substring(start.Name.Length + 1)) is { ActiveInHierarchy: true } inner)
                found.Add(inner);
            for (var i = 0; deep && i < start.ChildCount; i++)
            {
                if (start.GetChild(i) is { ActiveSelf: true } child)
                    Search(child, rest, deep);
            }
        }
    }

    private static string DescribeScreens() =>
        string.Join(
            ", ",
            Panels
                .Where(panel => panel is not GlobalLayer)
                .Select(Describe)
                .Prepend(GlobalVar.CurrentRoot?.GetType().Name)
        );

    private static string Describe(UIPanel panel) =>
        panel is UITip ? $"UITip \"{panel.Child<Text>("panel/txtMsg").Value}\"" : panel.GetType().Name;
}
