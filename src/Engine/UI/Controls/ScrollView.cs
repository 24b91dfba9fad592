/*
 * Scrolls by changing the content's AnchoredPosition, and measures both content and viewport in
 * the viewport's space. Drag events place the content directly, while LateUpdate measures its
 * speed; after the release, Coast carries that speed on and pulls the content back into bounds.
 * Overshoot gives the correction that dragging, the wheel, Reveal and Coast share. Code that reads
 * rectangles after a possible layout change calls Layout.Settle first. Listeners hear of all this
 * from LateUpdate, not from the call that moved the content.
 */
namespace Lanternmarch.Engine;

/// <summary>Moves a content node behind a viewport by dragging and by the wheel.</summary>
public sealed class ScrollView : Component, IDragHandler, IWheelHandler, IPointerFilter
{
    private const float WheelStep = 90;

    /// <summary>The share of its speed that a fling keeps after a second.</summary>
    private const float SpeedKept = 0.1f;

    /// <summary>
    /// Closes 1 - exp(-14 * dt) of the gap in a frame, about 21% at 60 frames a second.
    /// </summary>
    private const float SpringRate = 14;
    private const float RestSpeed = 4;

    private bool _dragging;
    /// <summary>
    /// In the viewport's space, like the position it is compared with in OnDrag.
    /// </summary>
    private Vector2 _pointerAtGrab;
    private Vector2 _contentAtGrab;
    private Vector2 _lastPosition;
    /// <summary>
    /// What listeners were last told; the sizes are included, so a resize also raises Scrolled.
    /// </summary>
    private (Vector2 Position, Vector2 Content, Vector2 View) _reported;

    /// <summary>Raised with <see cref="NormalizedPosition"/> at the end of a frame in which the view changed.</summary>
    public event Action<Vector2>? Scrolled;

    public Node? Content { get; set; }

    /// <summary>The window onto the content; by default the view's own node.</summary>
    public Node? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; }
    public bool Inertia { get; set; } = true;
    public bool TakesWheel { get; set; } = true;

    /// <summary>The viewport, or what stands in for it.</summary>
    public Node View => Viewport ?? Node;

    [NotStored]
    public Vector2 Velocity { get; set; }

    /// <summary>(0, 0) shows the bottom left of the content, (1, 1) its top right.</summary>
    [NotStored]
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    [NotStored]
    public float HorizontalPosition
    {
        get => PositionOn(0);
        set => SetPositionOn(0, value);
    }

    [NotStored]
    public float VerticalPosition
    {
        get => PositionOn(1);
        set => SetPositionOn(1, value);
    }

    /// <summary>
    /// A mask that cancels movement along an axis that does not scroll.
    /// </summary>
    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = default;

    /// <summary>Replaces all listeners with this one.</summary>
    public void SetListener(Action<Vector2>? listener) => Scrolled = listener;

    /// <summary>Scrolls just far enough to show a node of the content.</summary>
    public void Reveal(Node node)
    {
        if (Content is null)
            return;
        Layout.Settle();
        var (rect, view) = (node.RectIn(View), View.Rect);
        // In a view from 0 to 400, a node at 430 to 480 gives 400 - 480 = -80 and lands at 320 +
        // 30 = 350 to 400.
        Content.AnchoredPosition +=
            Axes * (Vector2.Max(view.Min - rect.Min, default) + Vector2.Min(view.Max - rect.Max, default));
        // Corrects in full even when elastic, so that no spring moves the node afterwards.
        Content.AnchoredPosition += Overshoot(Content);
        StopMovement();
    }

    internal bool ScrollsAlong(Vector2 direction) =>
        Math.Abs(direction.X) > Math.Abs(direction.Y) ? Horizontal : Vertical;

    bool IPointerFilter.Hears(PointerEventKind kind) => Content is not null && (Horizontal || Vertical);

    void IDragHandler.OnDragBegin(PointerEvent pointer)
    {
        if (Content is null)
            return;
        _dragging = true;
        // Steps back to where the pointer was before this event, so the movement that began the
        // drag is not lost.
        _pointerAtGrab = View.FromScreen(pointer.Position - pointer.Delta);
        _contentAtGrab = _lastPosition = Content.AnchoredPosition;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!_dragging || Content is null)
            return;
        // Starts from the grab each time, so corrections made in earlier events do not add up.
        Content.AnchoredPosition = _contentAtGrab + Axes * (View.FromScreen(pointer.Position) - _pointerAtGrab);
        var back = Overshoot(Content);
        // Gives back only part of the correction, so the content resists more the further it is
        // pulled. In a view 400 high, a pull of 400 past the end leaves it 100 out, and no pull
        // gets it beyond 200.
        if (Movement == ScrollMovement.Elastic)
            back -= back * 0.5f / (Vector2.One + Vector2.Abs(back) / Vector2.Max(View.Rect.Size, Vector2.One));
        Content.AnchoredPosition += back;
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer) => _dragging = false;

    void IWheelHandler.OnWheel(PointerEvent pointer)
    {
        if (Content is null || _dragging || !TakesWheel)
            return;
        // A view that scrolls only sideways also takes the wheel's vertical part, so an ordinary
        // wheel moves it.
        var step = Vertical ? -pointer.Wheel : new Vector2(pointer.Wheel.Y - pointer.Wheel.X, 0);
        Content.AnchoredPosition += Axes * step * WheelStep;
        Content.AnchoredPosition += Overshoot(Content);
        StopMovement();
    }

    protected override void OnDisable() => (_dragging, Velocity) = (false, default);

    protected internal override void LateUpdate()
    {
        if (Content is not { IsDestroyed: false } content)
            return;
        float dt = Clock.DeltaTime;
        // During a drag, the speed is smoothed, moving a third of the way to the latest
        // measurement at 60 frames a second. Holding the pointer still therefore lets it fade, and
        // the release does not fling.
        if (!_dragging)
            Coast(content, dt);
        else if (Inertia && dt > 0)
            Velocity = Vector2.Lerp(Velocity, (content.AnchoredPosition - _lastPosition) / dt, Math.Min(1, dt * 20));
        _lastPosition = content.AnchoredPosition;

        var state = (content.AnchoredPosition, content.Rect.Size, View.Rect.Size);
        if (state != _reported)
        {
            // Stored before the call, so a listener that moves the content is told in the next
            // frame.
            _reported = state;
            Scrolled?.Invoke(NormalizedPosition);
        }
    }

    private void Coast(Node content, float dt)
    {
        if (Velocity != default)
        {
            content.AnchoredPosition += Axes * Velocity * dt;
            // Without inertia, a velocity set from code lasts a single frame.
            Velocity = Inertia && Velocity.Length() > RestSpeed ? Velocity * MathF.Pow(SpeedKept, dt) : default;
        }
        if (Overshoot(content) == default)
            return;

        // The content may only seem to be out of bounds because it has not grown around new rows yet.
        Layout.Settle();
        var back = Overshoot(content);
        // Gaps of up to half a unit are closed at once, as the spring alone would only creep
        // towards the end.
        bool springs = Movement == ScrollMovement.Elastic && back.Length() > 0.5f;
        content.AnchoredPosition += springs ? back * (1 - MathF.Exp(-SpringRate * dt)) : back;
        float kept = springs ? MathF.Exp(-2 * SpringRate * dt) : 0;
        // Only an axis that was out of bounds loses speed; it loses all of it when the content
        // does not spring.
        Velocity *= new Vector2(back.X == 0 ? 1 : kept, back.Y == 0 ? 1 : kept);
    }

    /// <summary>The movement that brings the content back within its bounds.</summary>
    private Vector2 Overshoot(Node content)
    {
        if (Movement == ScrollMovement.Free)
            return default;
        var (bounds, view) = (Bounds(content), View.Rect);
        // Bounds is at least as large as the view, so at most one of the two terms counts on each
        // axis. In a view from 0 to 400, content from 30 to 630 gives -30.
        var back = Axes * (Vector2.Min(view.Min - bounds.Min, default) + Vector2.Max(view.Max - bounds.Max, default));
        // Differences under 0.02 units count as none, which keeps rounding noise from settling the
        // layout every frame.
        return back.LengthSquared() < 0.0004f ? default : back;
    }

    /// <summary>The content in the viewport's space, grown around its pivot to at least the viewport's size.</summary>
    private Rect Bounds(Node content)
    {
        var rect = content.RectIn(View);
        // Content 100 high at the top of a 400 high view, with pivot 1, lacks 300 and becomes 0 to
        // 400, so it rests at the top.
        var lack = Vector2.Max(View.Rect.Size - rect.Size, default);
        var min = rect.Min - lack * content.Pivot;
        return new Rect(min.X, min.Y, rect.Width + lack.X, rect.Height + lack.Y);
    }

    private float PositionOn(int axis)
    {
        if (Content is null)
            return axis;
        var (bounds, view) = (Bounds(Content), View.Rect);
        float hidden = (bounds.Size - view.Size)[axis];
        // Content from -600 to 400 in a view from 0 to 400 hides 600 and gives 600 / 600 = 1, the
        // top. When nothing is hidden, the axis number serves as the answer: 0 for left, 1 for
        // top.
        return hidden > 0.01f ? (view.Min - bounds.Min)[axis] / hidden : axis;
    }

    private void SetPositionOn(int axis, float position)
    {
        if (Content is null)
            return;
        Layout.Settle();
        var (bounds, view) = (Bounds(Content), View.Rect);
        // PositionOn solved for the movement: in that example, 0.5 gives 0 - 300 + 600 = 300.
        // Positions outside 0 to 1 are not limited here; Coast pulls the content back later,
        // unless movement is free.
        var move = view.Min - position * (bounds.Size - view.Size) - bounds.Min;
        Content.AnchoredPosition += move * (axis == 0 ? Vector2.UnitX : Vector2.UnitY);
        StopMovement();
    }
}
