namespace Lanternmarch.Engine;

/// <summary>A node's own wishes towards the group that places it and the fitter that sizes it.</summary>
public sealed class LayoutElement : LayoutRule
{
    /// <summary>The group leaves the node where it is and gives it no room.</summary>
    public bool Ignore
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The node's share of the spare room in a row or a column.</summary>
    public float Flex
    {
        get;
        set => Set(ref field, value);
    }

    public float MinWidth
    {
        get;
        set => Set(ref field, value);
    }
    public float MinHeight
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The widest that a fitter makes the node; 0 sets no limit.</summary>
    public float MaxWidth
    {
        get;
        set => Set(ref field, value);
    }

    internal Vector2 MinSize => new(MinWidth, MinHeight);

    protected override void Apply()
    {
        Node.Get<SizeFitter>()?.Invalidate();
        Node.Parent?.Get<LayoutGroup>()?.Invalidate();
    }
}
