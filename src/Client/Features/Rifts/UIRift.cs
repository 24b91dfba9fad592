namespace Lanternmarch.Client;

/// <summary>
/// The five rifts, each with its lock or its red dot, and a button that claims the awards of every rift at once. It
/// refreshes from the record after every rift answer and delta.
/// </summary>
public sealed class UIRift : UIPanel
{
    private const string ClaimAll = "Panel_Bottom/Btn_Rewards";

    /// <summary>A claim-all request of this screen waits for its answer.</summary>
    private bool isClickReward;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Rift/", "UIRift");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", _ => CloseWithSound(), PointerEventKind.Click);
        BindListener(ClaimAll, OnClaimAll);
        BindListener("Btn_Help", OnHelp);
    }

    public void OnInit()
    {
        FightManager.Instance.PVESlient(true);
        Fill();
    }

    protected override void OnDestory() => FightManager.Instance.PVESlient(false);

    /// <summary>
    /// Only the answer to this screen's own claim-all pays here; a rift screen above pays for its own claim. Whatever
    /// the answer, the claim is over, so that a refused one cannot make a later single claim pay twice.
    /// </summary>
    public void on_S2C_RewardRiftAwards(S2C_RewardRiftAwards data)
    {
        var mine = isClickReward;
        isClickReward = false;
        if (data.ret == 0 && mine)
        {
            if (data.awards.Count > 0)
            {
                PushPanel<UIItemsTip>(ItemUtils.GetItemDetailInfos(data.awards), null);
                ItemUtils.AppendItemInfos(data.awards);
            }
            else
                PopManager.Instance.ShowFloatTip(LangData.Instance.Get("retcode_lang_info_lang_1119"));
        }
        Fill();
    }

    public void on_S2C_RiftChangeTeam(S2C_RiftChangeTeam data)
    {
        if (data.ret == 0)
            Fill();
    }

    public void on_OPRiftLevel(OPRiftLevel data) => Fill();

    private void OnClaimAll()
    {
        UISounds.Click();
        Child<Button>(ClaimAll).Interactable = false;
        isClickReward = true;
        NetManager.Instance.Send(new C2S_RewardRiftAwards { level = 0 });
    }

    private void OnHelp() => PushWithClick<UIRiftHelp>();

    private void Fill()
    {
        var reached = StatisticsData.Instance.GetMaxLevel();
        for (var i = 1; i <= RiftRules.Rifts; i++)
        {
            var rift = Child("Panel_Rift/Node_Rift_" + i);
            var row = Rift_info.GetByLevel(i)!;
            rift.SetText("Text", LangData.Instance.Get("rift_info_name_" + i));
            var locked = reached < row.level_required;
            rift.Show("Node_RiftAni", !locked);
            rift.Show("Img_Rift", locked);
            rift.Show("Node_Lock", locked);
            rift.Show("Img_Dot", !locked && RiftData.Instance.RiftLevelRedDot(i));
            var click = rift.Child<Button>("Node_Click");
            if (locked)
            {
                rift.SetText("Node_Lock/Text_Limit", LangData.Client("Open_level", row.level_required));
                click.SetListener(null);
            }
            else
            {
                var level = i;
                click.SetListener(() => GlobalVar.LayerUI.PushPanel<UIRiftLevel>(level));
            }
        }
        ShowClaim(this, ClaimAll, RiftData.Instance.RiftLevelRedDot_AllReward());
    }

    /// <summary>A claim button in colour with its dot while there is something to claim, grey and still otherwise.</summary>
    public static void ShowClaim(UIPanel screen, string path, bool waiting)
    {
        var button = screen.Child(path);
        button.Show("Img_Dot", waiting);
        if (waiting)
            GameUtils.UnGrayObject(button);
        else
            GameUtils.GrayObject(button);
        button.Get<Button>()!.Interactable = waiting;
        button.Show("Text", waiting);
        button.Show("Text_No", !waiting);
    }
}
