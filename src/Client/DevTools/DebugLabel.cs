using System.Text;

namespace Lanternmarch.Client;

/// <summary>The latest log lines, shown over the game. Lines arrive through <see cref="GameUtils.screenDebug"/>.</summary>
public sealed class DebugLabel : Component
{
    private const int MaxLines = 50;

    private readonly Queue<string> infos = new();
    private Node _overlay = null!;
    private Text _label = null!;

    private bool _changed;

    /// <summary>Takes a line from any thread; the overlay shows it at the next frame.</summary>
    public void debug(string info)
    {
        lock (infos)
        {
            infos.Enqueue(info);
            if (infos.Count > MaxLines)
                infos.Dequeue();
            _changed = true;
        }
    }

    /// <summary>The queued lines, oldest first, each ending in a line break.</summary>
    public string GetLabel()
    {
        var text = new StringBuilder();
        lock (infos)
        {
            foreach (string line in infos)
                text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Shows or hides the overlay; lines are still kept while it is hidden.</summary>
    public void SetShown(bool shown) => _overlay.SetActive(shown);

    protected override void Update()
    {
        if (!_changed)
            return;
        _changed = false;
        _label.Value = GetLabel();
    }

    protected override void OnCreate()
    {
        _overlay = Overlay.Open(nameof(DebugLabel));
        Overlay.Box(_overlay, 0, 0, 500, 800);
        Overlay.Box(_overlay, 0, 0, 500, 800);
        _label = Overlay.Label(_overlay, "label", 0, 0, 500, 800, 20);
    }

    /// <summary>Moves the overlay between two others: down from the corner, and short of what is below.</summary>
    public void Fit(float top, float height)
    {
        foreach (var part in _overlay.Children)
        {
            part.AnchoredPosition = new Vector2(part.AnchoredPosition.X, -top);
            part.SizeDelta = new Vector2(part.SizeDelta.X, height);
        }
    }

    protected override void OnDestroy() => _overlay.Destroy();
}
