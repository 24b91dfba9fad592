namespace Lanternmarch.Client;

/// <summary>The guild's rules, in one page of text.</summary>
public sealed class UIGuildHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildHelp");

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    public void OnInit() { }
}
