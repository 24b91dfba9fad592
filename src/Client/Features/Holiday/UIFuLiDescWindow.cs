namespace Lanternmarch.Client;

/// <summary>Tells a player who has cleared the first stage what the game gives away. The text is the layout's own.</summary>
public sealed class UIFuLiDescWindow : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UIFuLiDescWindow");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener("btnOk", CloseWithSound);
    }

    public void OnInit() { }
}
