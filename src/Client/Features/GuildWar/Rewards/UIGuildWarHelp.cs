namespace Lanternmarch.Client;

/// <summary>The rules of the guild war, as the layout writes them.</summary>
public sealed class UIGuildWarHelp : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/GuildWar/", "UIGuildWarHelp");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    public void OnInit() { }
}
