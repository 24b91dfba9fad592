namespace Lanternmarch.Client;

/// <summary>Leafs through the pets or the familiars: a model, some lines about it, and a button that chooses it.</summary>
public abstract class CompanionPage : UIPanel
{
    private int[] idArr = [];
    private int tmpIndex;
    private ScrollViewAsync scrollViewAsync = null!;

    protected int ShownId => idArr[tmpIndex];

    /// <summary>The number of lines in the list.</summary>
    protected abstract int aCount { get; }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/BB/", "UIBBDetail");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener("Bnt_left", ShowPreBB);
        BindListener("Bnt_right", ShowNxtBB);
        BindListener("Button", OnBBFight);
    }

    /// <summary>Opens at an id, or at the first when it is not among them.</summary>
    protected void Browse(IEnumerable<int> ids, int id)
    {
        idArr = [.. ids];
        tmpIndex = Math.Max(0, Array.IndexOf(idArr, id));
        Refresh();
        scrollViewAsync = EquipmentViews.NumberedList(Child("list"), "UI/BB/BBDetailUnit", aCount, FillBBInfo);
    }

    protected void Refresh()
    {
        SetVisible("Bnt_left", tmpIndex > 0);
        SetVisible("Bnt_right", tmpIndex < idArr.Length - 1);
        InitBtn();
        FillUI();
    }

    /// <summary>Shows the button that chooses an owned companion, or else the note that it cannot be had here.</summary>
    protected void ShowChoice(bool owned, bool chosen, bool sold = false)
    {
        SetVisible("Button", owned);
        SetVisible("ButtonBuy", !owned && sold);
        SetVisible("Text_beaty", !owned && !sold);
        Child<Button>("Button").Interactable = !chosen;
    }

    /// <summary>Fills a line; without a text it is hidden, and without an icon it has none.</summary>
    protected static void ShowLine(Node unit, string? text, string icon = "")
    {
        unit.SetActive(text != null);
        unit.SetText("Text", text);
        unit.Show("Img_Icon", icon != "");
        if (icon != "")
            unit.SetImage("Img_Icon", icon);
    }

    protected abstract void InitBtn();

    protected abstract void FillUI();

    protected abstract void FillBBInfo(Node unit, int line);

    protected abstract void MakeCurrent();

    private void OnBBFight()
    {
        SoundManager.Instance.PlayOneShot("ui_partner_switch");
        MakeCurrent();
        InitBtn();
    }

    private void ShowPreBB() => Turn(-1);

    private void ShowNxtBB() => Turn(+1);

    private void Turn(int pages)
    {
        UISounds.Click();
        tmpIndex = Math.Clamp(tmpIndex + pages, 0, idArr.Length - 1);
        Refresh();
        RefreshAllUnit();
    }

    private void RefreshAllUnit() => scrollViewAsync.RefreshAll(isForce: true);
}
