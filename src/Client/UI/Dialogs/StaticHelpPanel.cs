namespace Lanternmarch.Client;

/// <summary>A help page whose text is its layout's own: it opens with its sound, and its close button closes it.</summary>
public abstract class StaticHelpPanel(string folder, string layout) : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (folder, layout);

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected override void OnStart()
    {
        Debuger.Log($"[{GetType().Name}] OnStart");
        UISounds.Open();
    }

    public void OnInit() => Debuger.Log($"[{GetType().Name} OnInit]");
}
