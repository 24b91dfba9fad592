namespace Lanternmarch.Client;

/// <summary>A guild history in the layout of the card demand's history: a line of text for each record.</summary>
public abstract class GuildLogScreen : UIPanel
{
    protected override void InitPrefabPath() =>
        (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildDemandCardLog");

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    /// <summary>Lists that many lines, each written by <see cref="FillLine"/>.</summary>
    protected ScrollViewAsync ShowLines(int count)
    {
        var list = GuildViews.Column(Child("Panel_List/List_Unit"), "Unit_DemandCardTextLog", FillLine);
        list.SetDatas(0, count);
        return list;
    }

    protected abstract void FillLine(Node unit, int index);
}
