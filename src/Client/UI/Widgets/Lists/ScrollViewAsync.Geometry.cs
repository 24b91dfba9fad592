/*
 * Prepares the content's layout and moves the content to an end or to a chosen unit. Start checks
 * what the list needs and sets the content, without which Update builds nothing. InitGroup then
 * finds or adds a layout and takes the cell size from a template. The two DoScroll methods answer
 * requests that were stored earlier; the completion pass runs them once the units exist, since
 * positions mean little before that.
 */
namespace Lanternmarch.Client;

// How the list sets up its content's layout, and how it scrolls.
public sealed partial class ScrollViewAsync
{
    private ScrollView _scrollRect = null!;
    private Node? _content;
    private GridLayout? _group;
    private ColumnLayout? _groupV;
    private RowLayout? _groupH;
    /// <summary>
    /// While both are zero no template has been measured, and CreateUnit measures the first one it
    /// gets.
    /// </summary>
    private float _unitWidth;
    private float _unitHeight;

    public static void ScrollToBottom(ScrollView scrollView) => AlignContent(scrollView, E_UI_DIS.BOTTOM_BOTTOM);

    public static void ScrollToRight(ScrollView scrollView) => AlignContent(scrollView, E_UI_DIS.RIGHT_RIGHT);

    /// <summary>Moves the content by a world distance along the axis that the view scrolls.</summary>
    public static void MoveContent(ScrollView scrollView, float dis) =>
        scrollView.Content?.Position += dis * (scrollView.Vertical ? Vector3.UnitY : Vector3.UnitX);

    /// <summary>Whether one more unit would make the content higher than the viewport.</summary>
    public bool IsNeedScroll()
    {
        Layout.Settle();
        // With a viewport 900 high, content of 850 and units of 100 the sum is 950, so it must
        // scroll.
        return _content is not null && _content.Size.Y + _unitHeight > _scrollRect.View.Size.Y;
    }

    protected override void Start()
    {
        if (Node.Get<ScrollView>() is not { Content: { } content } scrollView)
        {
            Debuger.LogError("content cannt be null!");
            Destroy();
            return;
        }
        if (profab is null && _profabCreator is null)
        {
            Debuger.LogWarning("unit's profab cannt be null!");
            Destroy();
            return;
        }
        if (_unitHandler is null)
            Debuger.LogWarning("unit's handler is null");

        (_scrollRect, _content) = (scrollView, content);
        scrollView.Horizontal |= horizontal;
        scrollView.Vertical |= vertical;
        InitGroup(content);
        // The fitter reads the directions, so they are merged first. A view that scrolls both ways
        // is fitted in height only, and a fitter already present is kept.
        if (content.Get<SizeFitter>() is null)
            content.Add(
                new SizeFitter { Width = scrollView.Horizontal && !scrollView.Vertical, Height = scrollView.Vertical }
            );
    }

    private static void AlignContent(ScrollView scrollView, E_UI_DIS edges)
    {
        if (scrollView.Content is null)
            return;
        // Leftover speed would carry the content away from the edge it is aligned to.
        scrollView.StopMovement();
        UIUtils.Align(edges, scrollView.Content, scrollView.View);
    }

    private void InitGroup(Node content)
    {
        (_group, _groupV, _groupH) = (content.Get<GridLayout>(), content.Get<ColumnLayout>(), content.Get<RowLayout>());
        // A column or row layout is respected; a grid is added only where there is no layout of
        // these three kinds.
        if (_groupV is null && _groupH is null)
            _group ??= content.Add<GridLayout>();
        // If there are ids, the creator's template for the first one is measured ahead of the
        // shared template.
        if (((_ids.Count > 0 ? _profabCreator?.Invoke(_ids[0]!) : null) ?? profab) is { } template)
            MeasureCell(template);
        if (_group is null)
            return;
        // Zero spacing means not asked for, so the grid keeps its own.
        if (spacing != default)
            _group.Spacing = spacing;

        // A screen that asks for neither keeps what its layout set.
        if (_cols >= 1 || _rows >= 1)
            (_group.Columns, _group.Rows) = _cols >= 1 ? (_cols, 0) : (0, _rows);
    }

    private void MeasureCell(Node template)
    {
        var cell = template.Size * GetUnitScale(template);
        (_unitWidth, _unitHeight) = (cell.X, cell.Y);
        // A cell size already set on the grid wins over the measured one.
        if (_group is not null && _group.CellSize == default)
            _group.CellSize = cell;
    }

    /// <summary>
    /// One column in content 640 wide with 20 of padding on each side leaves 600, so a template 300
    /// wide gets 2, applied to both its sides. A template without a positive size gets 1, which
    /// also avoids dividing by zero.
    /// </summary>
    private float GetUnitScale(Node template)
    {
        if (!AutoScale || template.Size is not { X: > 0, Y: > 0 } size)
            return 1;
        Layout.Settle();
        var padding = _group?.Padding ?? default;
        return _cols == 1 ? (_content!.Size.X - padding.Left - padding.Right) / size.X
            : _rows == 1 ? (_content!.Size.Y - padding.Top - padding.Bottom) / size.Y
            : 1;
    }

    private void DoScroll()
    {
        // The request is used up even when the content still fits.
        _isNeedScrollBotton = false;
        if (!IsNeedScroll())
            return;
        if (_scrollRect.Vertical)
            ScrollToBottom(_scrollRect);
        else
            ScrollToRight(_scrollRect);
    }

    private void DoScrollToCenter(object id)
    {
        // Cleared first, so an id without a unit drops the request instead of being tried every
        // frame.
        _centerId = null;
        if (GetUnit(id) is not { } unit)
            return;
        bool upright = _scrollRect.Vertical;
        float d = Distance(unit, upright ? E_UI_DIS.Vertical : E_UI_DIS.Horizontal);
        if (_scrollRect.Movement != ScrollMovement.Free)
        {
            // The two distances bound the shift. For a viewport from 0 to 900 and content from
            // -600 to 900 they are 0 and 600: a unit centred at 100 moves up by 350, while one at
            // 800 would need -350 and stays. Shorter content reverses the bounds, which Math.Clamp
            // would reject with an exception.
            float toFarEdge = Distance(_content!, upright ? E_UI_DIS.TOP_TOP : E_UI_DIS.RIGHT_RIGHT);
            float toNearEdge = Distance(_content!, upright ? E_UI_DIS.BOTTOM_BOTTOM : E_UI_DIS.LEFT_LEFT);

            // Content that does not fill the viewport has nowhere to go.
            d = toFarEdge > toNearEdge ? 0 : Math.Clamp(d, toFarEdge, toNearEdge);
        }
        _scrollRect.StopMovement();
        MoveContent(_scrollRect, d);
        ScrollCenterAction?.Invoke();

        float Distance(Node from, E_UI_DIS kind) => UIUtils.CalcDistance(kind, from, _scrollRect.View)[upright ? 1 : 0];
    }
}
