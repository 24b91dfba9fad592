/*
 * Lets the player fill the five slots of one team and hands the result to that mode's TeamSlot.
 * OnInit asks FightKind for the slot, copies its stored cards into _tempIds and only then builds
 * the card grid, because SetCardUnit reads both _team and _tempIds. A tap on a grid card or a used
 * slot ends in Toggle, which changes _tempIds, redraws the slot, the grid card and the totals.
 * Changes stay in _tempIds until OnBtnOK passes Members to Save; closing the panel drops them.
 */
using static Lanternmarch.Rules.FIGHT_ATTRIBUTE_TYPE;

namespace Lanternmarch.Client;

/// <summary>Puts up to five cards into the team of any card mode. It saves without waiting for the answer.</summary>
public sealed class UITeamEdit : UIPanel
{
    /// <summary>The card in each slot; 0 for an empty one.</summary>
    private readonly int[] _tempIds = new int[CardRules.TeamSize];

    private TeamSlot _team = null!;
    private Action? _onSaved;
    private ScrollViewAsync scrollViewAsync = null!;

    public delegate void CallBack(int result);

    /// <summary>
    /// Leaves out empty slots and closes the gaps: slots 12, 0, 7, 0, 0 give the list 12, 7.
    /// </summary>
    private List<int> Members => [.. _tempIds.Where(id => id != 0)];

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Card/", "UITeamEdit");

    protected override void BindListeners()
    {
        BindListener("btnClose", _ => CloseWithSound(), PointerEventKind.Click);
        BindListener("btnOK", _ => OnBtnOK(), PointerEventKind.Click);
        BindListener("Btn_Preview", OnBtnPreview);
    }

    public void OnInit(
        EM_FightType emFightType,
        CallBack? callback,
        int guildWarTeamIndex,
        bool isAltarDefence,
        int crossWarTeamIndex,
        bool isCrossWarDefence,
        int riftLevel
    )
    {
        _team = FightKind
            .Of(emFightType)
            .Team(new(emFightType, guildWarTeamIndex, isAltarDefence, crossWarTeamIndex, isCrossWarDefence, riftLevel));
        if (callback is not null && _team.CallsBack)
            _onSaved = () => callback(guildWarTeamIndex);

        // Ids of 0 or less are dropped, so stored cards move up; a sixth would be ignored, and
        // slots past the end get 0, which makes SetUsedUnit hide them.
        int[] stored = [.. _team.Cards.Where(id => id > 0)];
        for (int slot = 0; slot < _tempIds.Length; slot++)
            SetUsedUnit(slot, stored.ElementAtOrDefault(slot));
        InitCardList();
        ShowTeamInfo();
    }

    private void InitCardList() =>
        scrollViewAsync = Child("cardList")
            .ShowUnits("UI/Card/Icon_Card", CardData.Instance.GetSortedFullCardIds(), SetCardUnit, 5);

    private void SetCardUnit(Node unit, int id)
    {
        // A busy card ignores taps in the grid, but one already in the team can still be taken out
        // through its slot, where OnClickUsedUnit makes no such check.
        bool isBusy = _team.IsBusy?.Invoke(id) ?? false;
        var icon = unit.Get<IconCardUtil>() ?? unit.Add(new IconCardUtil { cardId = id, isUseMyCardData = true });
        icon.SetCheck(_tempIds.Contains(id));
        icon.SetFight(isBusy);
        BindListener(
            unit,
            () =>
            {
                if (!isBusy)
                    OnClickCardUnit(id);
            }
        );
    }

    /// <summary>
    /// Slots count from 0 and their nodes from 1, so slot 0 is drawn in TeamCardUnit1.
    /// </summary>
    private void SetUsedUnit(int slot, int id)
    {
        _tempIds[slot] = id;
        var unit = Child($"team/TeamCardUnit{slot + 1}/UnitCard");
        unit.SetActive(id != 0);
        if (id == 0)
            return;

        var card = unit.GetOrAdd<BigIconCardUtil>();
        // Must be set before Refresh, which reads it to decide whether to take level and talent
        // from the collection.
        card.isUseMyCardData = true;
        card.Refresh(id);
        var press = unit.GetOrAdd<LongPress>();
        // Assigned rather than added, so a slot that is filled again drops the handler of its
        // former card.
        press.onClick = () => OnClickUsedUnit(id);
        press.onLongPress = () => PushPanel<CardDetailSmall>(id);
    }

    private void ShowTeamInfo()
    {
        var attributes = CardData.Instance.GetTeamFightAttribute(Members);
        SetTextValue("teamInfo/textZL", new BigInteger(CardData.Instance.GetTeamCE(Members)).ToNumStr());
        SetTextValue("teamInfo/textSM", attributes.Get(HP));
        SetTextValue("teamInfo/textGJ", attributes.Get(ATK));
        SetTextValue("teamInfo/textMJ", attributes.Get(DEF));
        SetTextValue("teamInfo/textZj", attributes.Get(SPEED));
    }

    private void OnClickCardUnit(int id)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_UNIT_CLICK);
        Toggle(id);
    }

    private void OnClickUsedUnit(int id) => Toggle(id);

    /// <summary>
    /// Takes a card out of the team, or puts it into the first free slot. A full team takes no sixth card and says how
    /// to make room, rather than let the tap pass unanswered.
    /// </summary>
    private void Toggle(int id)
    {
        // Needs a card id other than 0, since 0 marks a free slot. With 12, 0, 7, 0, 0, a tap on 7
        // clears slot 2, while a tap on 9 fills slot 1.
        if (Array.IndexOf(_tempIds, id) is >= 0 and int taken)
            SetUsedUnit(taken, 0);
        else if (Array.IndexOf(_tempIds, 0) is >= 0 and int free)
            SetUsedUnit(free, id);
        else
            PopManager.Instance.ShowFloatTip(LangData.Client("Team_Full"));
        scrollViewAsync.Refresh(id, false);
        ShowTeamInfo();
    }

    private void OnBtnPreview() => PushWithClick<UIAttrPreview>(CardData.Instance.GetTeamFightAttribute(Members));

    private void OnBtnOK()
    {
        UISounds.Click();
        // A refused empty team leaves the panel open, with nothing saved and no callback made.
        if (Members.Count == 0 && !_team.AllowsEmpty)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Team_Empty"));
            return;
        }
        _team.Save(Members);
        _onSaved?.Invoke();
        CloseSelf();
    }
}
