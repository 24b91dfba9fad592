namespace Lanternmarch.Client;

/// <summary>The welfare page of the holiday window; all it says is in its layout.</summary>
public sealed class UIFuLiDesc : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UIFuLiDesc");

    public void OnInit() { }
}
