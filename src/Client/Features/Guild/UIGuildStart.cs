/*
 * Offers joining or founding a guild, subject to two separate checks that InitView makes when
 * OnInit runs. Too low a level hides both buttons and shows the level needed, while a running
 * cool-down leaves them in place but disabled, with the remaining time beside them. The close
 * button, the slide component and the main-menu event all end in OnBtnClose.
 */
namespace Lanternmarch.Client;

/// <summary>The guild page of a player in none: the ways to found one or to join one, closed while a cool-down runs.</summary>
public sealed class UIGuildStart : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildStart");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", OnBtnClose);
        BindListener("Btn_Join", OnBtnJoin);
        BindListener("Btn_Create", OnBtnCreate);
    }

    protected override void OnStart()
    {
        SoundManager.Instance.PlayOneShot("ui_view_open");
        var slide = gameObject.Add<PanelUpDownComp>();
        slide.SetInitState(true);
        slide.SetCloseFunc(OnBtnClose);
    }

    public void OnInit()
    {
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_MAIN_MENU_CLEAR, OnBtnClose);
        InitView();
    }

    private void InitView()
    {
        // Reaching the required level is enough: if it were 30, a best level of 29 hides the
        // buttons and 30 keeps them.
        if (StatisticsData.Instance.GetMaxLevel() < GameConst_info.GetIntValue("OPEN_LEVEL_GUILD"))
        {
            SetVisible("Btn_Join", false);
            SetVisible("Btn_Create", false);
            SetTextValue(
                "Text_Open",
                LangData.Client("Guild_Open_Tip", GameConst_info.GetIntValue("OPEN_LEVEL_GUILD"))
            );
        }
        else
            SetVisible("Text_Open", false);

        var data = GuildData.Instance;
        // Read once for the text and both buttons, so that they agree with each other.
        var isCooling = data.IsJoinCoolingDown();
        SetVisible("Text_CDTime", isCooling);
        Child<Button>("Btn_Join").Interactable = !isCooling;
        Child<Button>("Btn_Create").Interactable = !isCooling;
        if (isCooling)
            SetTextValue("Text_CDTime", data.GetJoinCoolDownText());
    }

    private void OnBtnClose() => CloseWithSound();

    private void OnBtnJoin() => GlobalVar.LayerUI.PushWithClick<UIGuildJoin>();

    private void OnBtnCreate() => GlobalVar.LayerUI.PushWithClick<UIGuildCreate>(false);
}
