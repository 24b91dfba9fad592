using System.Collections;
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The list view: it builds one unit per id, one in each frame, and lets the screen fill them.</summary>
public sealed partial class ScrollViewAsync : Component
{
    public delegate Node? Creator(object id);

    public delegate void Handler(Node unit, object id);

    public delegate int Compare(object id1, object id2);

    public delegate void Complete(ScrollView scrollView);

    public Vector2 spacing;

    /// <summary>The template of every unit; without one the creator chooses.</summary>
    public Node? profab;

    /// <summary>These can turn a direction of the scroll view on, never off.</summary>
    public bool vertical,
        horizontal;

    /// <summary>Whether the cells of a single column or row grow to fill the content's breadth.</summary>
    public bool AutoScale = true;

    /// <summary>How many spare units to make first. They belong to no id.</summary>
    public int profabNum;

    /// <summary>Runs after every centring.</summary>
    public Action? ScrollCenterAction;

    private readonly Dictionary<object, Node> _units = [];
    private readonly List<object> _refreshIds = [];
    private IList _ids = new List<object>();
    private int _cols;
    private int _rows;
    private Creator? _profabCreator;
    private Handler? _unitHandler;
    private Complete? _completeHandler;
    private Compare? _compare;
    private bool _isNeedSort;
    private bool _isNeedScrollBotton;
    private object? _centerId;
    private int profabCount;

    public void SetSpacing(Vector2 gap) => spacing = gap;

    public void SetCols(int cols) => _cols = cols;

    /// <summary>Changes the number of columns, also of a list already laid out.</summary>
    public void SetColumns(int cols)
    {
        _cols = cols;
        if (_group is not null)
            (_group.Columns, _group.Rows) = (cols, 0);
    }

    public void SetRows(int rows) => _rows = rows;

    public void SetProfab(Node? template) => profab = template;

    public void SetCreator(Creator? creator) => _profabCreator = creator;

    public void SetCreator<TId>(Func<TId, Node?> creator) => _profabCreator = id => creator((TId)id);

    public void SetHandler(Handler? handler) => _unitHandler = handler;

    public void SetHandler<TId>(Action<Node, TId> handler) => _unitHandler = (unit, id) => handler(unit, (TId)id);

    public void SetCompare(Compare? compare) => _compare = compare;

    public void SetCompare<TId>(Comparison<TId> compare) => _compare = (a, b) => compare((TId)a, (TId)b);

    /// <summary>The callback runs once, when every id has its unit; never for an empty list.</summary>
    public void SetCompleteHandler(Complete? complete) => _completeHandler = complete;

    /// <summary>Keeps the ids as they are.</summary>
    public void SetDatas() { }

    /// <summary>Shares the caller's list: adding, removing and sorting here change it.</summary>
    public void SetDatas<TId>(List<TId> ids) => _ids = ids;

    public void SetDatas<TId>(TId[] unitIds) => _ids = unitIds.Cast<object>().ToList();

    public void SetDatas<TId, TValue>(IReadOnlyDictionary<TId, TValue> datas) =>
        _ids = datas.Keys.Cast<object>().ToList();

    /// <summary>Appends a run of integers to the ids.</summary>
    public void SetDatas(int from, int count)
    {
        for (int i = 0; i < count; i++)
            _ids.Add(from + i);
    }

    /// <summary>Replaces the whole list with one unit per item, named by its position.</summary>
    public void Show<T>(IEnumerable<T> items, Action<Node, T> fill)
    {
        T[] shown = [.. items];
        RemoveAll();
        _ids = new List<object>();
        _refreshIds.Clear();
        SetHandler<int>((unit, index) => fill(unit, shown[index]));
        SetDatas(0, shown.Length);
    }

    public void Add(object id)
    {
        if (_ids.Contains(id))
            Debuger.LogWarning("Add failed, because object is already exist. id=" + NameOf(id));
        else
            _ids.Add(id);
    }

    public void Remove(object id)
    {
        if (!_ids.Contains(id))
        {
            Debuger.LogWarning("Remove failed, because object is not exist. id=" + NameOf(id));
            return;
        }
        if (_units.Remove(id, out var unit))
            unit.DestroyImmediate();
        _ids.Remove(id);
    }

    public void RemoveAll()
    {
        for (int i = _ids.Count - 1; i >= 0; i--)
            Remove(_ids[i]!);

        // The owner of a shared list may have taken ids out of it already.
        foreach (var unit in _units.Values)
            unit.DestroyImmediate();
        _units.Clear();
    }

    /// <summary>Fills a unit again when the list is complete and, if forced, now as well.</summary>
    public void Refresh(object id, bool isForce = false)
    {
        if (isForce && GetUnit(id) is { } unit)
            _unitHandler?.Invoke(unit, id);
        if (!_refreshIds.Contains(id))
            _refreshIds.Add(id);
    }

    public void RefreshAll(bool isForce = false)
    {
        foreach (var id in _units.Keys.ToArray())
            Refresh(id, isForce);
    }

    /// <summary>Sorts the ids now; the units follow now if forced, else when the list is complete.</summary>
    public void Sort(bool isForce = false)
    {
        if (_compare is null)
            return;
        SortIds();
        if (isForce)
            OrderUnits();
        else
            _isNeedSort = true;
    }

    public void ScrollToCenter(object id) => _centerId = id;

    public void ScrollToBottom() => _isNeedScrollBotton = true;

    public IReadOnlyDictionary<object, Node> GetAllUnits() => _units;

    public Node? GetUnit(object id) => _units.GetValueOrDefault(id);

    /// <summary>Whether the list has an id, built or still to be built.</summary>
    public bool Contains(object id) => _ids.Contains(id);

    public int GetUnitIndex(Node unit) => _units.ContainsValue(unit) ? unit.SiblingIndex : 0;

    public int GetUnitCount() => _units.Count;

    protected override void Update()
    {
        if (_content is null)
            return;
        if (profabCount < profabNum)
            CreateUnit(profabCount++);
        else if (_units.Count < _ids.Count && FirstWithoutUnit() is { } id)
            Build(id);
        else if (_units.Count > 0)
            RunCompletionPass();
    }

    private static string NameOf(object id) => Convert.ToString(id, CultureInfo.InvariantCulture) ?? "";

    private object? FirstWithoutUnit() => _ids.Cast<object>().FirstOrDefault(id => !_units.ContainsKey(id));

    private void Build(object id)
    {
        var unit = _units[id] = CreateUnit(id);
        unit.Name = NameOf(id);

        // The handler may measure the unit, or animate it from its place. A refresh asked before the unit was built is
        // answered by this fill: filling it again when the list is complete would only repeat it.
        Layout.Settle();
        _refreshIds.Remove(id);
        _unitHandler?.Invoke(unit, id);
    }

    private Node CreateUnit(object id)
    {
        // A missing template was reported when it was loaded; an empty unit lets the rest of the list be built.
        if ((profab ?? _profabCreator?.Invoke(id)) is not { } template)
            return new Node("", _content);
        if (_unitWidth == 0 && _unitHeight == 0)
            MeasureCell(template);
        var unit = template.Instantiate(_content);
        LangData.Instance.ApplyLang(unit);
        unit.SetActive(true);
        return unit;
    }

    private void RunCompletionPass()
    {
        if (_refreshIds.Count > 0)
            RefreshQueued();

        if (_isNeedSort)
            DoSort();
        else if (_isNeedScrollBotton)
            DoScroll();
        else if (_centerId is not null)
            DoScrollToCenter(_centerId);

        // Cleared first, so that the callback may rebuild the list and ask to be called again.
        if (_completeHandler is { } complete)
        {
            _completeHandler = null;
            Layout.Settle();
            complete(_scrollRect);
        }
    }

    private void RefreshQueued()
    {
        object[] queued = [.. _refreshIds];
        _refreshIds.Clear();
        foreach (var id in queued)
        {
            if (GetUnit(id) is { } unit)
                _unitHandler?.Invoke(unit, id);
            else
                Debuger.LogWarning("Refresh failed, because object is not exist. id=" + NameOf(id));
        }
    }

    private void DoSort()
    {
        _isNeedSort = false;
        if (_compare is null)
            return;
        SortIds();
        OrderUnits();
    }

    private void SortIds()
    {
        var sorted = _ids.Cast<object>().Order(Comparer<object>.Create(_compare!.Invoke)).ToArray();
        for (int i = 0; i < sorted.Length; i++)
            _ids[i] = sorted[i];
    }

    private void OrderUnits()
    {
        int index = 0;
        foreach (var id in _ids)
        {
            if (GetUnit(id) is { } unit)
                unit.SiblingIndex = index++;
        }
    }
}
