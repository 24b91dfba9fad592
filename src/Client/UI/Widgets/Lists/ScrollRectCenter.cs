/*
 * Keeps the units of a scroll view centred one at a time, and raises each unit's background the
 * further it lies from the middle. OnCreate finds the view and its layout, then Init records where
 * each child lies and where the content stood. From then on a child's place is worked out from how
 * far the content has moved. The end of a drag picks a target, and Update glides the content
 * there. Until Init has succeeded there are no offsets, so both steps do nothing.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>Makes a scroll view a carousel: after a drag, the unit nearest the middle glides onto it.</summary>
public sealed class ScrollRectCenter : Component, IDragHandler
{
    public delegate void OnCenter(int id);

    private const float ArrivalDistance = 0.01f;
    private const float CentredTopOffset = -70;
    private const float DistancePerRise = 3;

    public ScrollDir Dir;

    /// <summary>The share of the remaining distance covered per second.</summary>
    public float MoveToCenterSpeed = 10;

    /// <summary>How far each child lies from the middle when the content is at <see cref="_contentPos"/>.</summary>
    private readonly List<float> _childrenOffsetOri = [];

    private bool _isInit;
    private float _contentPos;
    private OnCenter? _onCenter;
    private LayoutGroup? layoutGroup;
    private bool _isCentering;
    private ScrollView _scrollView = null!;
    private Node? _content;
    private float _targetPos;
    private int _curCenterChildIndex = -1;

    /// <summary>
    /// Indexes the position vectors, so Horizontal must stay 0 for X and Vertical 1 for Y.
    /// </summary>
    private int Axis => (int)Dir;

    public void SetOnCenter(OnCenter? onCenter) => _onCenter = onCenter;

    /// <summary>Measures the children, once. Call it when they all exist.</summary>
    public void Init()
    {
        if (_isInit || _content is null)
            return;
        // Set before the layout check, so a failed check is not retried and the offsets stay
        // empty.
        _isInit = true;
        if (
            layoutGroup is null
            || (Dir == ScrollDir.Horizontal ? layoutGroup is ColumnLayout : layoutGroup is RowLayout)
        )
        {
            Debuger.LogError($"ScrollRectCenter: a {Dir} scroll view cannot use a list layout of the other direction");
            return;
        }
        Layout.Settle();
        _contentPos = _content.LocalPosition[Axis];
        var space = _content.Parent!;
        // Measured in the space of the content's parent, which stays put while the content scrolls
        // and is the space its LocalPosition uses.
        var middle = space.FromScreen(Node.WorldRect.Center);
        foreach (var child in _content.Children)
            _childrenOffsetOri.Add((space.FromScreen(child.WorldRect.Center) - middle)[Axis]);
        StretchBackgrounds(_content);
    }

    /// <summary>
    /// A new drag ends the glide, or Update would pull the content back against the pointer.
    /// </summary>
    void IDragHandler.OnDragBegin(PointerEvent pointer) => (_isCentering, _curCenterChildIndex) = (false, -1);

    void IDragHandler.OnDrag(PointerEvent pointer) { }

    void IDragHandler.OnDragEnd(PointerEvent pointer) => CenterNearest();

    protected override void OnCreate()
    {
        if (Node.Get<ScrollView>() is not { Content: { } content } scrollView)
        {
            Debuger.LogError("ScrollRectCenter: the scroll view is missing");
            return;
        }
        (_scrollView, _content, layoutGroup) = (scrollView, content, content.Get<LayoutGroup>());
        if (layoutGroup is null)
            Debuger.LogError("ScrollRectCenter: the layout is missing");
        scrollView.Movement = ScrollMovement.Free;

        // Nothing bounds the content any more, so the wheel could roll every unit out of sight.
        scrollView.TakesWheel = false;
    }

    protected override void Update()
    {
        if (!_isInit || _content is null)
            return;
        StretchBackgrounds(_content);
        if (!_isCentering)
            return;
        // Speed left over from the drag would push the content off its course.
        _scrollView.StopMovement();
        var position = _content.LocalPosition;
        // At speed 10 a frame of 0.02 s covers a fifth of what is left; the clamp makes a frame of
        // 0.1 s or longer land on the target instead of beyond it.
        position[Axis] = float.Lerp(position[Axis], _targetPos, Math.Clamp(MoveToCenterSpeed * Clock.DeltaTime, 0, 1));
        _content.LocalPosition = position;
        _isCentering = Math.Abs(position[Axis] - _targetPos) >= ArrivalDistance;
    }

    /// <summary>
    /// Children added since Init have no offset, and removed ones leave offsets with no child; the
    /// smaller count keeps both lookups in range.
    /// </summary>
    private int MeasuredCount(Node content) => Math.Min(_childrenOffsetOri.Count, content.ChildCount);

    /// <summary>
    /// The measured offset plus the content's travel since: a child measured at 300 lies at 50 once
    /// the content has moved by -250.
    /// </summary>
    private float OffsetOf(int child) => _childrenOffsetOri[child] + _content!.LocalPosition[Axis] - _contentPos;

    private void CenterNearest()
    {
        if (_content is null || MeasuredCount(_content) == 0)
            return;
        // Of two units equally near, the lower index wins.
        _curCenterChildIndex = Enumerable.Range(0, MeasuredCount(_content)).MinBy(i => Math.Abs(OffsetOf(i)));
        // Moving the content by minus the offset brings the unit to zero: at -250 with an offset
        // of 50 the target is -300.
        _targetPos = _content.LocalPosition[Axis] - OffsetOf(_curCenterChildIndex);
        _isCentering = true;
        // The listener hears as the glide starts, not on arrival, and only if the unit's name is
        // an integer.
        if (int.TryParse(_content.GetChild(_curCenterChildIndex).Name, CultureInfo.InvariantCulture, out int id))
            _onCenter?.Invoke(id);
    }

    private void StretchBackgrounds(Node content)
    {
        for (int i = 0; i < MeasuredCount(content); i++)
        {
            if (content.GetChild(i).Find("bg") is not { } bg)
                continue;
            // The middle unit gets -70, one 210 away gets 0, and those further out get a positive
            // offset.
            float top = Math.Abs(OffsetOf(i)) / DistancePerRise + CentredTopOffset;
            if (Math.Abs(bg.OffsetMax.Y - top) > 0.001f)
                bg.OffsetMax = bg.OffsetMax with { Y = top };
        }
    }
}
