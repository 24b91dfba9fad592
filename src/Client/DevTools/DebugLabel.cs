namespace Lanternmarch.Client;

/// <summary>The latest log lines, shown over the game in a development scene.</summary>
public sealed class DebugLabel : Component
{
    private const int MaxLines = 50;

    private readonly Queue<string> _lines = new();
    private Text _label = null!;

    public void debug(string info)
    {
        _lines.Enqueue(info);
        if (_lines.Count > MaxLines)
            _lines.Dequeue();
        _label.Value = string.Join('\n', _lines);
    }

    protected override void OnCreate()
    {
        var overlay = new Node(nameof(DebugLabel));
        overlay.Add(new Canvas { SortOrder = short.MaxValue });
        _label = overlay.Add(
            new Text
            {
                Align = TextAlign.TopLeft,
                FontSize = 17,
                Outline = 2,
                Rich = false,
            }
        );
    }

    protected override void OnDestroy() => _label.Node.Destroy();
}
