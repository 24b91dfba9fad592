namespace Lanternmarch.Client;

/// <summary>Founds a guild, or renames the own one: a name and one of fifteen flags, for a price in diamonds.</summary>
public sealed class UIGuildCreate : UIPanel
{
    private bool isEdit;
    private int curSelectFlagId = 1;
    private ScrollViewAsync? scrollViewAsync;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildCreate");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", CloseWithSound);
        BindListener("Btn_Create", OnBtnCreate);
        BindListener("Btn_Edit", OnBtnCreate);
    }

    public void OnInit(bool isEdit)
    {
        this.isEdit = isEdit;
        if (isEdit)
        {
            // A new name keeps the flag unless the player picks another.
            if (GuildData.Instance.GetGuildFlag() is var flag and >= 1 and <= GuildViews.FlagCount)
                curSelectFlagId = flag;
            SetVisible("Panel_Title_Edit", true);
            SetVisible("Btn_Edit", true);
            SetVisible("Panel_Title", false);
            SetVisible("Btn_Create", false);
        }
        SetTextValue(
            (isEdit ? "Btn_Edit" : "Btn_Create") + "/txtMoney",
            GameConst_info.GetIntValue("GUILD_RENAME_PRICE")
        );
        scrollViewAsync = Child("List_Flag").ColumnList<int>(GuildViews.Folder, "Unit_Flag", FillFlag, columns: 5);
        scrollViewAsync.SetSpacing(new(16, 10));
        scrollViewAsync.SetDatas(1, GuildViews.FlagCount);
        ShowWaitingState();
    }

    /// <summary>The answer is settled by the holder; the open screen only closes on success or lets the player try again.</summary>
    public void on_S2C_GuildBuild(S2C_GuildBuild data)
    {
        ShowWaitingState();
        if (data.ret != 0 || isEdit)
            return;
        CloseSelf();
        GlobalVar.LayerMenu.PopPanel<UIGuildStart>();
        GlobalVar.LayerMenu.PushPanel<UIGuild>();
    }

    public void on_S2C_GuildChangeName(S2C_GuildChangeName data)
    {
        ShowWaitingState();
        if (data.ret != 0 || !isEdit)
            return;
        CloseSelf();
        PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
    }

    private void FillFlag(Node unit, int id)
    {
        unit.SetImage("Img_Flag", GuildViews.Flag(id));
        unit.Show("Img_Glow", id == curSelectFlagId);
        BindListener(unit, () => SelectFlag(id));
    }

    private void SelectFlag(int id)
    {
        SoundManager.Instance.PlayOneShot("ui_card_click");
        var before = curSelectFlagId;
        curSelectFlagId = id;
        scrollViewAsync?.Refresh(before);
        scrollViewAsync?.Refresh(id);
    }

    private void OnBtnCreate()
    {
        UISounds.Click();
        var name = Child<InputField>("Input_GuildName").Value;
        if (!GuildViews.CheckName(name))
            return;
        GuildData.Instance.SendNaming(isEdit, name, curSelectFlagId);
        ShowWaitingState();
    }

    /// <summary>One founding or renaming at a time: the button waits for the answer to the last.</summary>
    private void ShowWaitingState()
    {
        var isFree = !GuildData.Instance.IsNaming;
        Child<Button>("Btn_Create").Interactable = isFree;
        Child<Button>("Btn_Edit").Interactable = isFree;
    }
}
