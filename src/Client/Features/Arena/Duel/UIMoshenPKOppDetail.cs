/*
 * Shows one duel opponent and sends the challenge against him. OnInit stores the opponent, then
 * analysisData unpacks his team text into cardList and attribute, which ShowCard and the attribute
 * preview read later. The fight button sends only his player id and leaves the waiting state up;
 * this panel lifts it only when the server refuses.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Lanternmarch.Client;

/// <summary>One duel opponent: his figure, power and cards, and the button that sends the duel.</summary>
public sealed class UIMoshenPKOppDetail : OpponentDetailPanel
{
    private MoshenPlayer _detailInfo = null!;
    private List<CardSimpleInfo> cardList = [];
    private readonly FightAttribute attribute = new();

    public void OnInit(EM_FightType fightType, MoshenPlayer detailInfo, UIPVPFight.CallBack? callback)
    {
        (_fightType, _detailInfo, _callback) = (fightType, detailInfo, callback);
        _kind = FightKind.Of(fightType);
        // Has to run before ShowCard, which draws whatever cardList holds at that moment.
        analysisData();
        InitUI();
        ShowPlayerDetail();
        ShowCard();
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
        // Both are emptied first, so an unreadable text leaves no cards or attributes from an
        // earlier opponent.
        cardList = [];
        attribute.Clear();
        if (ParseTeam(_detailInfo.cards) is not { } team)
            return;
        if (team["card"] is JsonArray cards)
        {
            // Elements that are not objects are skipped, while an object lacking a field still
            // becomes a card with 0 in that field.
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
                // Attributes come as id and amount pairs: "5": 120 sets attribute 5 to 120. A pair
                // whose key or value is not a whole number in range is left out, and the others
                // still count.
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
            // Valid JSON that is not an object, such as an array, gives null through the cast,
            // just as malformed text does through the catch.
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Accepts a number or a quoted number, so 12 and "12" both give 12; a missing node, a fraction
    /// or other text gives 0.
    /// </summary>
    private static int Int(JsonNode? node) =>
        int.TryParse(node?.ToString(), CultureInfo.InvariantCulture, out var value) ? value : 0;

    private void InitUI() => ShowStanding(_kind.ShowsStanding);

    private void ShowPlayerDetail()
    {
        var player = _detailInfo.player;
        SetTextValue("txt_name", PlayerText.Name(player.name));
        SetTextValue("txtFight", BigInteger.FormatNumStr(_detailInfo.fightValue));
        ShowFigure(RoleLook.Of(player, GameUtils.RoleBlastSimple(player)));
    }

    private void ShowCard() => UIOppDetail.ShowTeam(Child("RawImage_role").Get<ModelRole>()!, gameObject, cardList);

    protected override void OnBtnFight()
    {
        // Checked before anything is sent, so an empty team gets a tip and no waiting state.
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

    protected override void OnBtnPreview()
    {
        UISounds.Click();
        PushPanel<UIAttrPreview>(attribute);
    }
}
