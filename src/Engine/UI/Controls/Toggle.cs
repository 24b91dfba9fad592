namespace Lanternmarch.Engine;

/// <summary>A check box, or one tab or choice of a <see cref="ToggleGroup"/>.</summary>
public sealed class Toggle : Control
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised on every change, also from code and when another toggle of the group turns this one off.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Active while the toggle is on.</summary>
    public Node? OnMark { get; set; }

    /// <summary>Active while the toggle is off.</summary>
    public Node? OffMark { get; set; }

    /// <summary>The page of a tab: active while the toggle is on.</summary>
    public Node? Page { get; set; }

    /// <summary>The node with the group; by default the parent, if it has one.</summary>
    public Node? GroupNode
    {
        get;
        set
        {
            field = value;
            if (IsCreated)
                Settle();
        }
    }

    public bool HasListeners => Changed is not null;

    /// <summary>Replaces all listeners with this one.</summary>
    public void SetListener(Action<bool>? listener) => Changed = listener;

    public void ClearListeners() => Changed = null;

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    /// <summary>Calls the listeners without changing anything.</summary>
    public void Notify(bool isOn) => Changed?.Invoke(isOn);

    protected override void OnCreate() => Settle();

    // A copy is often moved under its group only after it was made.
    protected internal override void OnParentChanged()
    {
        if (_group != Join())
            Settle();
    }

    protected override void OnClicked()
    {
        if (!_isOn || Join() is not { AllowNone: false })
            IsOn = !_isOn;
    }

    private void Settle()
    {
        if (Join() is { } group && _isOn && group.HasAnotherOn(this))
            _isOn = false;
        Show();
    }

    private ToggleGroup? Join()
    {
        var group = (GroupNode ?? Node.Parent)?.Get<ToggleGroup>();
        if (group != _group)
        {
            _group?.Members.Remove(this);
            group?.Members.Add(this);
        }
        return _group = group;
    }

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;
        _isOn = isOn;
        if (!IsCreated)
            return;
        if (isOn && Join() is { } group)
        {
            foreach (var other in group.Toggles.Where(other => other != this).ToList())
                other.Set(false, notify);
        }
        Show();
        if (notify)
            Notify(_isOn);
    }

    private void Show()
    {
        OnMark?.SetActive(_isOn);
        OffMark?.SetActive(!_isOn);

        // Tabs may share a page; it stays while any of them is on.
        if (Page is not null)
            Page.SetActive(_isOn || (_group?.Current is { } current && current.Page == Page));
    }
}
