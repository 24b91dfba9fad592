namespace Lanternmarch.Client;

/// <summary>
/// A holiday page that lists its table rows, named by their indexes, and claims each once. The claimed mark is set at the press and
/// taken back when the server refuses the claim; the reward dialog opens only for a claim that was granted.
/// </summary>
public abstract class HolidayRowTab<TRow> : HolidayTab
    where TRow : HolidayRow
{
    protected List<TRow> _allinfos = [];
    protected ScrollViewAsync _scroll = null!;
    protected string _cfgid = "";

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UICharge");

    protected virtual string UnitTemplate => "HolidayUnit";

    /// <summary>The rows shown: those of the holiday's configuration.</summary>
    protected virtual List<TRow> Rows() => HolidayRow.Of<TRow>(Tables, _cfgid);

    protected override void OnStart()
    {
        _cfgid = CfgId;
        _allinfos = Rows();
        SetTextValue("Panel/Txt", Description());
        _scroll = Child("HolidayList")
            .ColumnList<int>(
                "UI/Holiday/",
                UnitTemplate,
                (unit, index) => FillUnit(unit, _allinfos.First(row => row.index == index))
            );
        _scroll.SetCompare<int>((a, b) => a - b);
        StartClock();
    }

    /// <summary>What each page's OnInit does: list the rows, in order.</summary>
    protected void ShowRows()
    {
        Debuger.Log($"[{GetType().Name} OnInit]");
        foreach (var row in _allinfos)
            _scroll.Add(row.index);
        _scroll.Sort();
    }

    protected virtual string Description() => Desc(Kind);

    protected abstract void FillUnit(Node unit, TRow row);

    /// <summary>
    /// The line under a row's description, and its claim button with a label that says whether it can be pressed.
    /// </summary>
    protected static void FillClaim(Node unit, string line, bool claimable, string labelKey, Action claim)
    {
        unit.SetText("txtDesc2", line);
        unit.Child<Button>("Button").Interactable = claimable;
        unit.SetText("Button/txtBuy", LangData.Client(labelKey));
        unit.Bind("Button", claim);
    }

    /// <summary>
    /// The row's picture, name and description, by the table's own text keys. A box of one item writes its amount on
    /// the picture, which alone does not say how much a milestone pays.
    /// </summary>
    protected static void FillLook(Node unit, HolidayBoxRow row, string descPath = "txtDesc")
    {
        unit.SetImage("Panel/imgIcon", HolidayRows.Icon(row));
        unit.SetText("Panel/txtCount", row.box?.items is [var only] ? only.countDesc : "");
        unit.SetText("Image_name_bg/txtName", row.LangText("name"));
        unit.SetText(descPath, row.LangText("desc"));
    }

    /// <summary>Sends a claim and marks the row claimed at once; a refusal gives the row back its state.</summary>
    protected void Claim<TRequest>(TRequest request, TRow row)
        where TRequest : class
    {
        var wasClaimable = Data.IsRewardCanGet(Kind, row.index);
        var kind = Kind;
        HolidayPending.Instance.Send(request, () => Data.UnsetRewardGetted(kind, row.index, wasClaimable));
        ShowWaiting();
        Data.SetRewardGetted(Kind, row.index);
        _scroll.Refresh(row.index);
    }

    /// <summary>The page's part of a claim's answer, after the handler granted or gave back.</summary>
    protected void Claimed(int ret, IEnumerable<ItemInfo> items)
    {
        CloseWaiting();
        _scroll.RefreshAll();
        if (ret == 0)
            ShowRewards(items);
    }
}
