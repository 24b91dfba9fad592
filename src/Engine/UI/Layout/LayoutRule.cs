namespace Lanternmarch.Engine;

/// <summary>A component that sizes or places nodes, and runs again only when one of its inputs changes.</summary>
public abstract class LayoutRule : Component
{
    private bool _due;

    internal void Invalidate()
    {
        if (_due || !IsCreated)
            return;
        _due = true;
        Layout.Schedule(this);
    }

    internal void Run()
    {
        _due = false;
        if (IsDestroyed || !Enabled)
            return;
        Layout.CountPass();
        Apply();
    }

    protected abstract void Apply();

    protected override void OnCreate() => Invalidate();

    protected override void OnEnable() => Invalidate();

    protected internal override void OnSizeChanged() => Invalidate();

    /// <summary>Stores a setting that the result depends on.</summary>
    protected void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        Invalidate();
    }
}
