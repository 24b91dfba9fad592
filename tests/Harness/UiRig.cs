namespace Lanternmarch.Harness;

/// <summary>A fresh world with one canvas and a pointer, for tests of widgets that need no game.</summary>
public abstract class UiRig : IDisposable
{
    protected const float FrameTime = 1 / 60f;

    protected UiRig()
    {
        ProcessState.Reset();
        Log.Written += Record;
        Root = new Node("Canvas").Add<Canvas>().Node;
    }

    protected Node Root { get; }

    /// <summary>Warnings and errors. One that a test leaves here fails it, as does a content fault.</summary>
    protected List<string> Complaints { get; } = [];

    public void Dispose()
    {
        Log.Written -= Record;
        Complaints.AddRange(ContentFaults.Take());
        ProcessState.Reset();
        if (Complaints.Count > 0)
            throw new InvalidOperationException(string.Join('\n', Complaints));
    }

    protected static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(FrameTime);
    }

    protected static void Click(Node node) => Click(node.WorldRect.Center);

    protected static void Click(Vector2 point)
    {
        Input.PointerDown(point);
        Input.PointerUp(point);
        Step();
    }

    /// <summary>Drags in ten frames, and comes to rest before letting go unless it is a fling.</summary>
    protected static void DragBy(Vector2 from, Vector2 distance, bool fling = false)
    {
        Input.PointerDown(from);
        for (int i = 1; i <= 10; i++)
        {
            Input.PointerMove(from + distance * i / 10);
            Step();
        }
        Step(fling ? 0 : 30);
        Input.PointerUp(from + distance);
        Step();
    }

    protected static void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.KeyDown(key, modifiers);
        Input.KeyUp(key);
        Step();
    }

    /// <summary>A node in the middle of its parent, which by default is the canvas.</summary>
    protected Node Box(float width, float height, Node? parent = null, string name = "box") =>
        new(name, parent ?? Root) { Size = new Vector2(width, height) };

    /// <summary>A clipped scroll view whose empty content hangs from its top left corner.</summary>
    protected ScrollView Scroller(float width, float height, bool horizontal = false, Node? parent = null)
    {
        var view = Box(width, height, parent, "list");
        view.Add<Clip>();
        var content = Box(width, height, view, "content");
        content.AnchorMin = content.AnchorMax = content.Pivot = Vector2.UnitY;
        return view.Add(
            new ScrollView
            {
                Content = content,
                Horizontal = horizontal,
                Vertical = !horizontal,
            }
        );
    }

    protected DrawItem[] Drawn()
    {
        var list = new DrawList();
        Root.Get<Canvas>()!.Draw(list);
        return list.Items.ToArray();
    }

    private void Record(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            Complaints.Add(message);
    }
}
