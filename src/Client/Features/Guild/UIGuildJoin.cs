/*
 * Requests the list of guilds on opening and fills one unit for each guild in the answer. From
 * there the player can view a guild, apply to it directly, or search by name, which opens the
 * found guild's detail screen. An application that brings back a guild swaps the joining screens
 * for the guild hall; one that does not leaves the list open.
 */
namespace Lanternmarch.Client;

/// <summary>The guilds that a player may join, with a search by name.</summary>
public sealed class UIGuildJoin : UIPanel
{
    private List<GuildInfo> guildInfos = [];
    private ScrollViewAsync? scrollViewAsync;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildJoin");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseSelf);
        BindListener("Btn_Search", OnBtnSearch);
    }

    public void OnInit() => NetManager.Instance.Send(new C2S_GuildJoinPannelRefresh());

    public void on_S2C_GuildJoinPannelRefresh(S2C_GuildJoinPannelRefresh data)
    {
        if (data.ret != 0)
            return;
        // Stored before SetDatas, because FillUnit reads the guild by index from this list.
        guildInfos = data.list;
        scrollViewAsync ??= GuildViews.Column(Child("List_Unit"), "Unit_GuildJoin", FillUnit);
        scrollViewAsync.RemoveAll();
        scrollViewAsync.SetDatas(0, guildInfos.Count);
    }

    public void on_S2C_GuildSearch(S2C_GuildSearch data)
    {
        // A search that finds nothing, with guild_id 0, leaves the list as it is.
        if (data.ret == 0 && data.guild_id != 0)
            GlobalVar.LayerUI.PushPanel<UIGuildDetail>(GuildDetailType.TYPE_JOIN, data.guild_id, "");
    }

    public void on_S2C_GuildApply(S2C_GuildApply data)
    {
        if (data.ret != 0)
            return;
        PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
        // No guild in the answer means that the player is not a member yet, so the list stays open
        // for further applications.
        if (data.guildInfo == null)
            return;
        CloseSelf();
        GlobalVar.LayerMenu.PopPanel<UIGuildStart>();
        GlobalVar.LayerMenu.PushPanel<UIGuild>();
        GlobalVar.LayerUI.PopPanel<UIGuildDetail>();
    }

    private void FillUnit(Node unit, int index)
    {
        var guild = guildInfos[index];
        GuildViews.SetPlain(unit, "Text_Name", guild.name);
        unit.SetText("Text_Level", GuildViews.LevelText(guild.guild_level));
        unit.SetImage("Img_Flag", GuildViews.Flag(guild.flag));
        unit.Show("Text_Auto", guild.is_auto == 1);
        // Both buttons capture the guild rather than its index, so they still act on the guild
        // shown if guildInfos is replaced.
        unit.Bind("Btn_ViewDetail", () => OnViewDetail(guild));
        unit.Bind("Btn_Apply", () => OnApply(guild));
    }

    private static void OnViewDetail(GuildInfo guild) =>
        GlobalVar.LayerUI.PushWithClick<UIGuildDetail>(GuildDetailType.TYPE_JOIN, guild.id, "");

    private static void OnApply(GuildInfo guild)
    {
        UISounds.Click();
        // A player below the guild's required stage is told so at once and no request is sent;
        // being exactly at it is enough.
        if (StatisticsData.Instance.GetMaxLevel() < guild.auto_level)
        {
            PopManager.Instance.ShowRetTip((int)RetCode.RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH);
            return;
        }
        NetManager.Instance.Send(new C2S_GuildApply { guild_id = guild.id });
    }

    private void OnBtnSearch()
    {
        UISounds.Click();
        var name = Child<InputField>("Input_Search").Value;
        // A name that fails the check is not sent.
        if (GuildViews.CheckName(name))
            NetManager.Instance.Send(new C2S_GuildSearch { guild_name = name });
    }
}
