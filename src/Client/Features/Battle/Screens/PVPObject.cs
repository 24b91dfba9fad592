using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// One side of a card battle as its screen shows it: the side's name and hit points, and the role record that the
/// replay plays. Names are shown as written, never read as markup.
/// </summary>
public sealed class PVPObject
{
    private const string Hp1 = "panelInfo/hp1";
    private const string Hp2 = "panelInfo/hp2";

    private readonly ScrollViewAsync buffList;
    private readonly float _hpBarWidth;
    private readonly float _hpBarHeight;

    // Found once: the bars change at every blow, and the trailing one in every frame of its tween.
    private readonly Node _hp1;
    private readonly Node _hp2;
    private readonly Text _hpText;
    private FightRoleInfo _serverRoleInfo = null!;
    private Tween? _hp2Tweener;

    /// <summary>The side's input to the replay, built from the report.</summary>
    public PVPRoleInfo pvpRoleInfo { get; private set; } = null!;

    /// <summary>True for the attacking side.</summary>
    public bool isFightAttacker;

    public PVPObject(Node ui)
    {
        this.ui = ui;
        buffList = ui.Child("buffList").RowList<int>("UI/PVPFight/", "UnitBuff", SetBuffUnit);
        buffList.SetDatas(new List<int>());
        (_hp1, _hp2, _hpText) = (ui.Child(Hp1), ui.Child(Hp2), ui.Child<Text>("panelInfo/Text_Hp"));
        (_hpBarWidth, _hpBarHeight) = (_hp1.Size.X, _hp1.Size.Y);
    }

    public Node ui { get; }

    public bool isMe => _serverRoleInfo.playerInfo.id == PlayerData.Instance.GetId();

    public string name => _serverRoleInfo.playerInfo.name;

    /// <summary>A journey team is named by its difficulty and level, which a battle's lines do not show.</summary>
    public string report_name => name.Contains(',') ? LangData.Client("Name_Journey_Arms_Name") : name;

    public void SetServerInfo(FightRoleInfo serverRoleInfo)
    {
        _serverRoleInfo = serverRoleInfo;
        pvpRoleInfo = PlayerData.Instance.ServerFightInfo2PVPRoleInfo(serverRoleInfo);
        ShowName();
    }

    public void ShowName()
    {
        var shown = name;
        if (shown.Contains(','))
        {
            var parts = shown.Split(',');
            shown = LangData.Client(
                "JourneyCopy_TextName",
                LangData.Instance.Get("journey_hard_info_name_" + parts[0]),
                parts.ElementAtOrDefault(1)
            );
        }
        ui.SetText("panelInfo/txtName", shown);
    }

    public void ShowHp1(long leftHp, long max_hp) => ShowHp1(leftHp, max_hp, HpText(leftHp, max_hp));

    /// <summary>The front bar and the text of the hit points, which was written beforehand.</summary>
    public void ShowHp1(long leftHp, long max_hp, string text)
    {
        SetHpBarPercent(max_hp == 0 ? 0 : (float)((double)leftHp / max_hp * _hpBarWidth), 1);
        _hpText.Value = text;
    }

    /// <summary>What a side's hit points read: what is left of how much.</summary>
    public static string HpText(long leftHp, long max_hp) =>
        string.Create(CultureInfo.InvariantCulture, $"{leftHp}/{max_hp}");

    public void SetHpBarPercent(float width, int hpBarIndex) =>
        (hpBarIndex == 1 ? _hp1 : _hp2).Size = new Vector2(Math.Max(width, 0), _hpBarHeight);

    /// <summary>Lets the trailing bar catch up with the front one.</summary>
    // Made at the first hit, not at each.
    private Action<float>? _stepHp2;

    public void TweenHp2(float time)
    {
        var trail = _hp2;
        if (_hp2Tweener != null)
            Tween.Cancel(trail);
        _hp2Tweener = Tween
            .Value(trail, trail.Size.X, _hp1.Size.X, time, _stepHp2 ??= width => updateHp2(width, 0))
            .Eased(Ease.OutSine);
    }

    public void updateHp2(float valWidth, float ratio) => SetHpBarPercent(valWidth, 2);

    public void ShowCards()
    {
        for (var slot = 1; slot <= CardRules.TeamSize; slot++)
            ui.Show(CardPath(slot), false);
        foreach (
            var (card, k) in _serverRoleInfo.cardSimpleInfo.Take(CardRules.TeamSize).Select((card, k) => (card, k))
        )
            SetCardUnit(ui.Child(CardPath(k + 1)), card.id, card.level, card.talent);
    }

    public void SetCardUnit(Node unit, int? id, int level, int talent)
    {
        if (id is not { } cardId)
        {
            unit.SetActive(false);
            return;
        }
        unit.SetActive(true);
        if (unit.Get<BigIconCardUtil>() is { } widget)
            widget.Refresh(cardId);
        else
            widget = unit.Add(new BigIconCardUtil { cardId = cardId });
        widget.isUseMyCardData = false;
        widget.SetLevel(level);
        widget.SetTalent(talent);
    }

    public CardSimpleInfo? GetCardSimpleInfo(int cardId) =>
        _serverRoleInfo.cardSimpleInfo.Find(card => card.id == cardId);

    /// <summary>The slot of the side's first card with that id; the first slot when it has none.</summary>
    public Node GetCardUnitById(int id)
    {
        var index = _serverRoleInfo.cardSimpleInfo.FindIndex(card => card.id == id);
        return ui.Child(CardPath(index < 0 ? 1 : index + 1));
    }

    public void AddBuff(int skillId) => buffList.Add(skillId);

    public void SetBuffUnit(Node unit, int skillId) =>
        unit.SetImage("imgIcon", CardSkill_info.Get(skillId)?.icon ?? "");

    /// <summary>Cards of this side whose skills fired; nothing shows them.</summary>
    public void EffectCards(List<Card_info> cards) { }

    private static string CardPath(int slot) => $"cardList/TeamCardUnit{slot}/UnitCard";
}
