namespace Lanternmarch.Client;

/// <summary>Reports each unit of a scroll view when it is first seen, and when it enters or leaves the viewport.</summary>
public sealed class ScrollUnitVisible : Component
{
    public Action<Node, bool>? VisibleCallback;

    private readonly HashSet<Node> canVisibleUnits = [];
    private readonly HashSet<Node> noVisibleUnits = [];
    private ScrollView? _scrollRect;

    /// <summary>Classifies every unit now. The flag makes no difference.</summary>
    public void CheckAllUnits(bool isForse = false)
    {
        if (_scrollRect?.Content is not { } content)
            return;
        canVisibleUnits.RemoveWhere(static unit => unit.IsDestroyed);
        noVisibleUnits.RemoveWhere(static unit => unit.IsDestroyed);
        for (int i = 0; i < content.ChildCount; i++)
        {
            var unit = content.GetChild(i);
            bool visible = IsUnitVisible(unit);
            (visible ? noVisibleUnits : canVisibleUnits).Remove(unit);
            if ((visible ? canVisibleUnits : noVisibleUnits).Add(unit))
                VisibleCallback?.Invoke(unit, visible);
        }
    }

    public void OnScroll() => CheckAllUnits();

    /// <summary>Makes the next check report every unit again.</summary>
    public void Reset()
    {
        canVisibleUnits.Clear();
        noVisibleUnits.Clear();
    }

    /// <summary>Edges that touch count as visible.</summary>
    public bool IsUnitVisible(Node child)
    {
        if (_scrollRect is not { View: var view })
            return false;
        return _scrollRect.Vertical
            ? UIUtils.CalcDistance(E_UI_DIS.BOTTM_TOP, child, view).Y >= 0
                && UIUtils.CalcDistance(E_UI_DIS.TOP_BOTTOM, child, view).Y <= 0
            : UIUtils.CalcDistance(E_UI_DIS.RIGHT_LEFT, child, view).X >= 0
                && UIUtils.CalcDistance(E_UI_DIS.LEFT_RIGHT, child, view).X <= 0;
    }

    protected override void OnCreate() => _scrollRect = Node.Get<ScrollView>();

    protected override void Start()
    {
        _scrollRect?.Scrolled += OnScrolled;
        CheckAllUnits();
    }

    protected override void OnDestroy() => _scrollRect?.Scrolled -= OnScrolled;

    private void OnScrolled(Vector2 position) => OnScroll();
}
