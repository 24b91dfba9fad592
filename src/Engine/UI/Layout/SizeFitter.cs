namespace Lanternmarch.Engine;

/// <summary>Sizes its node to the layout group, the text or the sprite on that node.</summary>
public sealed class SizeFitter : LayoutRule
{
    public bool Width
    {
        get;
        set => Set(ref field, value);
    }
    public bool Height
    {
        get;
        set => Set(ref field, value);
    }

    internal void Fit()
    {
        if (!Enabled)
            return;
        var element = Node.Get<LayoutElement>();
        var least = element?.MinSize ?? default;
        float widest = element is { MaxWidth: > 0 } ? element.MaxWidth : float.MaxValue;
        if (Preferred(Width ? widest : Node.Size.X) is not { } wanted)
            return;
        wanted = Vector2.Max(wanted with { X = Math.Min(wanted.X, widest) }, least);
        Node.Resize(new Vector2(Width ? wanted.X : Node.Size.X, Height ? wanted.Y : Node.Size.Y));
    }

    protected override void Apply() => Fit();

    private Vector2? Preferred(float width)
    {
        if (Node.Get<LayoutGroup>() is { Enabled: true } group)
            return group.PreferredSize;
        if (Node.Get<Text>() is not { } text)
            return Node.Get<Image>()?.Sprite?.Size;

        // A label of fixed height that is too long takes all the width it may, and shrinks into that.
        return Height ? text.Measure(width) : new Vector2(text.PreferredWidth, 0);
    }
}
