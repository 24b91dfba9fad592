namespace Lanternmarch.Engine;

/// <summary>Something drawn in a node's rectangle.</summary>
public abstract class Graphic : Component, ICanvasDrawable, IFadeable
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the rectangle stops the pointer, however transparent it is.</summary>
    public bool TakesPointer
    {
        get;
        set
        {
            field = value;
            Node?.ForgetPointerRole();
        }
    }

    public bool Grey { get; set; }

    public void Draw(DrawList list)
    {
        if (Color.A <= 0)
            return;
        bool inherited = list.Grey;
        list.Grey |= Grey;
        Draw(list, Node.ToScreen());
        list.Grey = inherited;
    }

    protected abstract void Draw(DrawList list, in Matrix3x2 toScreen);

    protected override void OnCreate() => Node.Get<SizeFitter>()?.Invalidate();

    /// <summary>Stores a setting that the preferred size depends on.</summary>
    protected void SetMeasured<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        if (IsCreated)
            Node.Get<SizeFitter>()?.Invalidate();
    }
}
