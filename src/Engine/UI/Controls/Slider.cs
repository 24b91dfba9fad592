namespace Lanternmarch.Engine;

/// <summary>A horizontal bar that shows a value and, when interactable, lets the player drag it.</summary>
public sealed class Slider : Control, IDragHandler
{
    private float _value;

    public event Action<float>? Changed;

    public float Min
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public float Max
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Its right edge follows the value, or its fill amount if its image is a filled one.</summary>
    public Node? Fill { get; set; }

    public Node? Handle { get; set; }

    public float Value
    {
        get => Limit(_value);
        set
        {
            float before = Value;
            SetWithoutNotify(value);
            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    /// <summary>The value as a share of the range.</summary>
    [NotStored]
    public float Normalized
    {
        get => Max > Min ? (Value - Min) / (Max - Min) : 0;
        set => Value = Min + value * (Max - Min);
    }

    // One that cannot be operated is a progress bar.
    public override bool TakesPointer => Interactable;
    internal override bool LooksLocked => false;

    public void SetWithoutNotify(float value)
    {
        _value = IsCreated ? Limit(value) : value;
        Show();
    }

    /// <summary>Replaces all listeners with this one.</summary>
    public void SetListener(Action<float>? listener) => Changed = listener;

    void IDragHandler.OnDragBegin(PointerEvent pointer) { }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsInteractable)
            OnPressed(pointer);
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer) { }

    protected override void OnCreate() => Show();

    protected override void OnPressed(PointerEvent pointer)
    {
        var track = (Handle ?? Fill)?.Parent ?? Node;
        Normalized = (track.FromScreen(pointer.Position).X - track.Rect.X) / track.Rect.Width;
    }

    private float Limit(float value) =>
        float.IsNaN(value) ? Min : Math.Max(Min, Math.Min(WholeNumbers ? MathF.Round(value) : value, Max));

    private void Show()
    {
        if (!IsCreated)
            return;
        float share = Normalized;
        if (Fill?.Get<Image>() is { Mode: ImageMode.Filled } image)
            image.FillAmount = share;
        else if (Fill is not null)
            (Fill.AnchorMin, Fill.AnchorMax) = (Fill.AnchorMin with { X = 0 }, Fill.AnchorMax with { X = share });
        if (Handle is not null)
            (Handle.AnchorMin, Handle.AnchorMax) = (
                Handle.AnchorMin with
                {
                    X = share,
                },
                Handle.AnchorMax with
                {
                    X = share,
                }
            );
    }
}
