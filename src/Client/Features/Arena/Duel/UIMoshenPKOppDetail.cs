using System.Globalization;
using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>One duel opponent: his figure, power and cards, and the button that sends the duel.</summary>
public sealed class UIMoshenPKOppDetail : UIPanel
{
    private EM_FightType _fightType;
    private MoshenPlayer _detailInfo = null!;
    private UIPVPFight.CallBack? _callback;
    private List<CardSimpleInfo> cardList = [];
    private readonly FightAttribute attribute = new();

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UIOppDetail");

    protected override void BindListeners()
    {
        BindListener("btnClose", OnBtnClose);
        BindListener("Panel/ButtonReplace", OnBtnTeam);
        BindListener("Panel/ButtonFight", OnBtnFight);
        BindListener("Btn_Preview_Opp", OnBtnPreview);
    }

    public void OnInit(EM_FightType fightType, MoshenPlayer detailInfo, UIPVPFight.CallBack? callback)
    {
        (_fightType, _detailInfo, _callback) = (fightType, detailInfo, callback);
        analysisData();
        InitUI();
        ShowPlayerDetail();
        ShowCard();
    }

    public void on_S2C_CardFightReplay(S2C_CardFightReplay data)
    {
        CloseWaiting();
        GlobalVar.LayerUI.PushPanel<UIPVPFight>(data.fightLogDetailInfo, _callback);
        OnBtnClose();
    }

    // A refused duel brings no report: the details stay open and usable.
    public void on_S2C_MoshenPKFight(S2C_MoshenPKFight data)
    {
        if (data.ret != 0)
            CloseWaiting();
    }

    /// <summary>The opponent's cards and attributes, from the text his team came in; a text that is no team shows none.</summary>
    private void analysisData()
    {
        cardList = [];
        attribute.Clear();
        if (ParseTeam(_detailInfo.cards) is not { } team)
            return;
        if (team["card"] is JsonArray cards)
        {
            foreach (var card in cards.OfType<JsonObject>())
                cardList.Add(
                    new CardSimpleInfo
                    {
                        id = Int(card["id"]),
                        level = Int(card["level"]),
                        talent = Int(card["talent"]),
                    }
                );
        }
        if (team["attr"] is JsonObject attrs)
        {
            foreach (var (key, value) in attrs)
            {
                if (
                    int.TryParse(key, CultureInfo.InvariantCulture, out var id)
                    && long.TryParse(value?.ToString(), CultureInfo.InvariantCulture, out var amount)
                )
                    attribute.Set(id, amount);
            }
        }
    }

    private static JsonObject? ParseTeam(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static int Int(JsonNode? node) =>
        int.TryParse(node?.ToString(), CultureInfo.InvariantCulture, out var value) ? value : 0;

    private void InitUI()
    {
        foreach (var path in (string[])["Img1", "txt3", "txtJJC", "Img3", "txt2", "txtGate"])
            SetVisible(path, false);
        SetVisible("Btn_Preview_Opp", true);
    }

    private void ShowPlayerDetail()
    {
        var player = _detailInfo.player;
        SetTextValue("txt_name", PlayerText.Name(player.name));
        SetTextValue("txtFight", BigInteger.FormatNumStr(_detailInfo.fightValue));
        var fashion = Fashion_info.Get(player.fashion_id, false);
        var horse = player.horse_advance_level >= 1 ? Horse_info.Get(player.horse_advance_level)?.m3d : null;
        Child("RawImage_role")
            .GetOrAdd<ModelRole>()
            .SetUp(
                10,
                1,
                GameUtils.RoleBlastSimple(player),
                fashion.m3d,
                Weapon_info.Get(player.weapon_advance_level)?.m3d,
                fashion.weapon_m3d,
                horse ?? "",
                "",
                dragable: true
            );
    }

    private void ShowCard() => UIOppDetail.ShowTeam(Child("RawImage_role").Get<ModelRole>()!, gameObject, cardList);

    private void OnBtnFight()
    {
        if (MoshenPKData.Instance.IsTeamEmpty())
        {
            UISounds.Click();
            PopManager.Instance.ShowFloatTip(LangData.Client("Team_Empty_Tip"));
            return;
        }
        SoundManager.Instance.PlayOneShot(SoundName.UI_CHALLENGE);
        NetManager.Instance.Send(new C2S_MoshenPKFight { player_id = _detailInfo.player.id });
        ShowWaiting();
    }

    private void OnBtnTeam()
    {
        UISounds.Click();
        PushPanel<UITeamEdit>(_fightType, null, 0, false, 0, false, 0);
    }

    private void OnBtnPreview()
    {
        UISounds.Click();
        PushPanel<UIAttrPreview>(attribute);
    }

    private void OnBtnClose()
    {
        UISounds.Close();
        CloseSelfOnly();
    }
}
