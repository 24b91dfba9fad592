namespace Lanternmarch.Engine;

/// <summary>Shows one of several options, and opens a list of them when clicked.</summary>
public sealed class Dropdown : Control
{
    private int _value;
    private Node? _popup;

    public Dropdown() => PressLook = PressLook.Dip;

    public event Action<int>? Changed;

    public List<string> Options { get; set; } = [];

    /// <summary>The node whose text shows the chosen option.</summary>
    public Node? Caption { get; set; }

    /// <summary>The inactive pattern of the open list. A copy of it is shown above everything else.</summary>
    public Node? List { get; set; }

    /// <summary>The pattern of a row, below <see cref="List"/> in a column: a button with a text.</summary>
    public Node? Item { get; set; }

    public bool IsOpen => _popup is not null;

    public int Value
    {
        get => _value;
        set
        {
            int before = _value;
            SetWithoutNotify(value);
            if (_value != before)
                Changed?.Invoke(_value);
        }
    }

    public void SetWithoutNotify(int value)
    {
        _value = Options.Count > 0 ? Math.Clamp(value, 0, Options.Count - 1) : value;
        if (IsCreated)
            ShowCaption();
    }

    public void SetOptions(IEnumerable<string> options)
    {
        Options = [.. options];
        SetWithoutNotify(_value);
    }

    /// <summary>Replaces all listeners with this one.</summary>
    public void SetListener(Action<int>? listener) => Changed = listener;

    public void Close()
    {
        _popup?.Destroy();
        _popup = null;
    }

    // Options may be edited in place, so the caption is kept up every frame.
    protected internal override void LateUpdate() => ShowCaption();

    protected override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    /// <summary>Opens "Dropdown List" below the canvas, with rows named "Item 0", "Item 1" and so on.</summary>
    protected override void OnClicked()
    {
        if (IsOpen || List is null || Item is null || Node.GetInParent<Canvas>() is not { } canvas)
            return;
        _popup = new Node("Dropdown List", canvas.Node) { SizeDelta = Canvas.Area.Size };
        var backdrop = _popup.Add<Button>();
        backdrop.PressLook = PressLook.None;
        backdrop.Clicked += Close;

        var list = List.Instantiate(List.Parent);
        list.AnchorMin = list.AnchorMax;
        (list.Size, list.LocalPosition) = (List.Size, List.LocalPosition);
        list.SetParent(_popup, keepWorld: true);
        var pattern = Twin(Item, list);
        for (int i = 0; i < Options.Count; i++)
            AddRow(pattern, i);
        pattern.SetActive(false);
        list.SetActive(true);
        Layout.Rebuild(list);
        list.Position += new Vector3(0, Math.Max(0, -list.WorldRect.Y), 0);
    }

    /// <summary>The node of the copy that stands where <paramref name="original"/> stands in the pattern.</summary>
    private Node Twin(Node original, Node copy) =>
        original == List ? copy : Twin(original.Parent!, copy).GetChild(original.SiblingIndex);

    private void AddRow(Node pattern, int index)
    {
        var row = pattern.Instantiate(pattern.Parent);
        row.Name = $"Item {index}";
        row.SetActive(true);
        row.GetInChildren<Text>(includeInactive: true)?.Value = Options[index];
        row.GetOrAdd<Button>().Clicked += () =>
        {
            Close();
            Value = index;
        };
    }

    private void ShowCaption() =>
        Caption?.Get<Text>()?.Value = _value >= 0 && _value < Options.Count ? Options[_value] : "";
}
