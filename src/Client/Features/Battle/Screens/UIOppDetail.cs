using System.Collections;

namespace Lanternmarch.Client;

/// <summary>
/// An opponent before a card battle: his name, power, progress, figure and cards. Its fight button sends the battle
/// request of the kind it was opened for; the report that answers it opens the battle screen in its place.
/// </summary>
public sealed class UIOppDetail : OpponentDetailPanel
{
    private PlayerDetailInfo _detailInfo = null!;
    private int _ext;
    private float _rate = 1;
    private float _hit_attr_rate = 1;

    /// <param name="ext">The arena: 1 when he may be challenged; the mine: its id; the dungeons: the card or difficulty.</param>
    /// <param name="rate">Multiplies the journey team's attributes in the preview.</param>
    public void OnInit(
        EM_FightType fightType,
        PlayerDetailInfo detailInfo,
        UIPVPFight.CallBack? callback,
        int ext,
        float rate,
        float hit_attr_rate
    )
    {
        Debuger.Log($"[UIOppDetail OnInit]fightType:{fightType}, playerId:{detailInfo.id}");
        (_fightType, _detailInfo, _callback, _ext, _rate, _hit_attr_rate) = (
            fightType,
            detailInfo,
            callback,
            ext,
            rate,
            hit_attr_rate
        );
        _kind = FightKind.Of(fightType);
        ShowStanding(_kind.ShowsStanding);
        if (!_kind.CanChallenge(ext))
        {
            SetVisible("Panel/ButtonReplace", false);
            SetVisible("Panel/ButtonFight", false);
        }
        ShowOpponent();
    }

    /// <summary>
    /// The answer to the challenge, in the kind's message. A refused challenge brings no report: the mask lets go so
    /// that the dialog can be used again.
    /// </summary>
    protected override void OnMessage(string methodName, object data)
    {
        if (_kind.Hear(methodName, data) is ChallengeAnswer { Ret: not 0 })
            CloseWaiting();
    }

    private void ShowOpponent()
    {
        var info = _detailInfo;
        if (_kind.PowerCaption is { } caption)
            SetTextValue("txt1", caption);
        SetTextValue("txtFight", BigInteger.FormatNumStr(_kind.ShownPower(info.fight_value), 0));
        SetTextValue($"{Standing}/txtGate", info.max_level);
        SetTextValue($"{Standing}/txtJJC", info.rank);
        SetTextValue("txt_name", PlayerText.Name(info.name));

        var role = ShowFigure(RoleLook.Of(info, GameUtils.RoleBlast(info)));
        ShowTeam(role, gameObject, info.card_list);
    }

    /// <summary>Shows an opponent's cards in the five slots of a details layout; the routine belongs to its figure.</summary>
    public static void ShowTeam(Component figure, Node root, List<CardSimpleInfo> cards)
    {
        for (var slot = 1; slot <= CardRules.TeamSize; slot++)
        {
            root.Show($"team/TeamCardUnit{slot}/UnitCard", false);
            // A team of fewer cards shows no empty places after them.
            root.Show($"team/TeamCardUnit{slot}", slot <= cards.Count);
        }
        figure.StartRoutine(ShowCards(root, cards));
    }

    /// <summary>One card a frame: each brings a figure of its own, and the first of a kind takes a while to build.</summary>
    private static IEnumerator ShowCards(Node root, List<CardSimpleInfo> cards)
    {
        // The opponent's own figure takes the first frame.
        yield return Wait.EndOfFrame;
        foreach (var (card, slot) in cards.Take(CardRules.TeamSize).Select((card, i) => (card, i + 1)))
        {
            var unit = root.Find($"team/TeamCardUnit{slot}/UnitCard")!;
            unit.SetActive(true);
            var widget = unit.Get<BigIconCardUtil>() ?? unit.Add(new BigIconCardUtil { cardId = card.id });
            widget.isUseMyCardData = false;
            widget.Refresh(card.id);
            widget.SetLevel(card.level);
            widget.SetTalent(card.talent);
            yield return Wait.EndOfFrame;
        }
    }

    protected override void OnBtnFight()
    {
        if (CardData.Instance.GetTeam(_fightType).Count == 0)
        {
            UISounds.Click();
            PopManager.Instance.ShowFloatTip(LangData.Client("Team_Empty_Tip"));
            return;
        }
        SoundManager.Instance.PlayOneShot(SoundName.UI_CHALLENGE);
        _kind.Challenge(this, _fightType, _detailInfo, _ext);
    }

    protected override void OnBtnPreview()
    {
        UISounds.Click();
        var attrs = CardData.Instance.GetTeamFightAttributeByCardList(_detailInfo.card_list, _rate, _hit_attr_rate);
        PushPanel<UIAttrPreview>(attrs);
    }
}
