namespace Lanternmarch.Client;

/// <summary>The small square icon of a card, for slots and pickers.</summary>
public sealed class IconCardUtil : CardWidget
{
    /// <summary>The talent last shown; 0 until there was one.</summary>
    private int e_quality;

    public void RefreshCard(int newId)
    {
        cardId = newId;
        SetConfigData(newId);
    }

    /// <summary>Shows a card's picture and class; a talent already shown stays.</summary>
    public void SetConfigData(int id)
    {
        SetIcon(id);
        if (e_quality == 0)
            SetTalent(Card_info.Require(id).quality);
    }

    public void SetIcon(int id)
    {
        var row = Card_info.Require(id);
        SetIcon(row.icon);
        SetType(row.element);
    }

    public void SetIcon(string icon) => Node.SetImage("imgIcon", icon);

    public void SetType(int element) => Node.Find("Ico_Type")?.SetImage("", Cards.GetJobIcon(element));

    public override void SetTalent(int talent)
    {
        e_quality = TrueTalent(talent);
        Node.SetImage("ImgQuality", Cards.GetTalentIcon(e_quality));
        Node.SetImage("Image1", Cards.GetSmallCardFrameByQuality(e_quality));
    }

    /// <summary>An icon is too small to show the level: its level marks, where it has them, are hidden.</summary>
    public override void SetLevel(int level) => ShowIfPresent(false, "Panel1", "Panel2", "Panel3", "Panel4", "Panel5");

    /// <summary>Hides the level marks, all but the last.</summary>
    public void HideLevel() => ShowIfPresent(false, "Panel1", "Panel2", "Panel3", "Panel4");

    /// <summary>Marks a card of the team being edited.</summary>
    public void SetCheck(bool isCheck) => ShowIfPresent(isCheck, "ImgCheck", "ImgCheckGrow");

    /// <summary>Marks a card that another team uses.</summary>
    public void SetFight(bool isFight) => ShowIfPresent(isFight, "ImgFight", "ImgGray");

    public void SetShowTalent(bool isShow) => ShowIfPresent(isShow, "ImgQuality");

    protected override void Start()
    {
        if (cardId != 0)
            SetConfigData(cardId);
        base.Start();
    }

    private void ShowIfPresent(bool visible, params ReadOnlySpan<string> paths)
    {
        foreach (string path in paths)
            Node.Find(path)?.SetActive(visible);
    }
}
