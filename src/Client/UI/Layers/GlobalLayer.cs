namespace Lanternmarch.Client;

/// <summary>A container for the screens of one kind, placed beside a node of the root layout.</summary>
/// <param name="anchor">The sibling that decides what the layer is drawn over.</param>
/// <param name="offset">The layer's sibling position, counted from the anchor's.</param>
public abstract class GlobalLayer(string anchor, int offset = 1) : UIPanel
{
    protected const string BottomMenu = "u_bottom";

    /// <summary>Opens the seven layers of the main scene. Their order decides which is drawn over which.</summary>
    public static void OpenAll(UIRoot root)
    {
        GlobalVar.LayerBattle = root.PushPanel<LayerBattle>();
        GlobalVar.LayerMenu = root.PushPanel<LayerMenu>();
        GlobalVar.LayerPop = root.PushPanel<LayerPop>();
        GlobalVar.LayerSys = root.PushPanel<LayerSys>();
        GlobalVar.LayerGuide = root.PushPanel<LayerGuide>();
        GlobalVar.LayerUI = root.PushPanel<LayerUI>();
        GlobalVar.UnderLayerUI = root.PushPanel<UnderLayerUI>();
    }

    public void OnInit() { }

    public override UIPanel CreatePanel(Type type, params object?[] values)
    {
        var panel = base.CreatePanel(type, values);
        if (ScalesIn(panel.gameObject.Name))
            panel.Tween(TWEEN_TYPE_SCALE);
        return panel;
    }

    /// <summary>Whether a child whose node has that name opens with the scale animation.</summary>
    protected virtual bool ScalesIn(string name) => false;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Main/", GetType().Name);

    protected override void OnStart()
    {
        if (gameObject.Parent?.Find(anchor) is { } sibling)
            gameObject.SiblingIndex = sibling.SiblingIndex + offset;
    }
}
