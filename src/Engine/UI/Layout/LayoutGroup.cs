namespace Lanternmarch.Engine;

/// <summary>Places the active children of its node.</summary>
public abstract class LayoutGroup : LayoutRule
{
    public Insets Padding
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Where the children go when there is room to spare.</summary>
    public TextAlign Align
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The size that just holds the children and the padding.</summary>
    public Vector2 PreferredSize => MeasureChildren() + Padding.Total;

    /// <summary>The room inside the padding.</summary>
    protected Vector2 Room => Node.Size - Padding.Total;

    protected abstract Vector2 MeasureChildren();

    protected abstract void PlaceChildren();

    protected sealed override void Apply()
    {
        // Fitting first saves placing the children twice.
        Node.Get<SizeFitter>()?.Fit();
        PlaceChildren();
    }

    protected internal override void OnChildResized() => Invalidate();

    protected internal override void OnChildrenChanged() => Invalidate();

    protected static bool TakesRoom(Node child) =>
        child.ActiveSelf && child.Get<LayoutElement>() is not { Ignore: true };

    /// <summary>The size a child ends up with when offered one: its own fitter has the last word.</summary>
    protected static Vector2 Accepted(Node child, Vector2 offered) =>
        child.Get<SizeFitter>() is { Enabled: true } fitter
            ? new Vector2(fitter.Width ? child.Size.X : offered.X, fitter.Height ? child.Size.Y : offered.Y)
            : offered;

    /// <summary>Puts a child's top left corner at an offset, rightwards and downwards, from the padding's.</summary>
    protected void Place(Node child, Vector2 offset, Vector2 size, Vector2 anchorSpan = default)
    {
        child.AnchorMin = new Vector2(0, 1 - anchorSpan.Y);
        child.AnchorMax = new Vector2(anchorSpan.X, 1);
        child.Resize(size);
        var corner = new Vector2(Padding.Left + offset.X, -Padding.Top - offset.Y);
        var slot = corner + (size - anchorSpan * Node.Size) * new Vector2(child.Pivot.X, child.Pivot.Y - 1);

        // A row that is sliding into its place is left to arrive, though rows are added after it.
        if (child.AnchoredPosition != slot && (child.LayoutSlot != slot || !Tween.IsTweening(child)))
            child.AnchoredPosition = slot;
        child.LayoutSlot = slot;
    }
}
