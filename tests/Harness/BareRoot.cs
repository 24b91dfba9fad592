namespace Lanternmarch.Harness;

/// <summary>A root screen with nothing but the global layers, on which any panel can be tried alone.</summary>
public sealed class BareRoot : UIRoot
{
    protected override void InitPrefabPath()
    {
        rootGameObject = new Node(NodeName);
        rootGameObject.Add<Canvas>();
        rootGameObject.Add(new Image { Color = Color.Parse("#4f8fd0") });
        foreach (var anchor in new[] { "Panel_boss", "u_top_bg", "u_bottom" })
            _ = new Node(anchor, rootGameObject);
    }

    protected override void OnStart() => GlobalLayer.OpenAll(this);

    protected override void OnDestroy() => EventManager.Instance.Dispatch(EM_Event.EVT_GAME_EXIT);
}
