/*
 * Creates screens through the inherited CreatePanel, gives them the menu layer as virtual parent,
 * then hands them to TopActive or PushPanelTopActive. The generic overloads only cast what the
 * Type ones return.
 */
namespace Lanternmarch.Client;

/// <summary>A layer for full screens, which can hide the bottom menu's screens while they are open.</summary>
public abstract class ScreenLayer(string anchor, int offset = 1) : GlobalLayer(anchor, offset)
{
    public T CreatePanelVitualParent<T>(params object?[] values)
        where T : UIPanel, new() => (T)CreatePanelVitualParent(typeof(T), values);

    public UIPanel CreatePanelVitualParent(Type type, params object?[] values) =>
        TopActive(CreateOverMenu(type, values));

    public T PushPanelVitualParent<T>(params object?[] values)
        where T : UIPanel, new() => (T)PushPanelVitualParent(typeof(T), values);

    public UIPanel PushPanelVitualParent(Type type, params object?[] values) =>
        PushPanelTopActive(CreateOverMenu(type, values));

    protected override bool ScalesIn(string name) => name is not ("UIDefend" or "UIAltar");

    private UIPanel CreateOverMenu(Type type, object?[] values)
    {
        var panel = CreatePanel(type, values);
        // A virtual parent already set during creation is kept; only a missing one becomes the
        // LayerMenu held at that moment.
        panel.virtualParent ??= GlobalVar.LayerMenu;
        return panel;
    }
}
