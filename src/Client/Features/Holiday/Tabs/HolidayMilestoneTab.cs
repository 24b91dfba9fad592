namespace Lanternmarch.Client;

/// <summary>Milestones of an amount that the server counts (charged or spent); each unlocks at its target.</summary>
public abstract class HolidayMilestoneTab<TRow> : HolidayRowTab<TRow>
    where TRow : HolidayBoxRow
{
    public void OnInit() => ShowRows();

    protected abstract int Reached { get; }

    protected abstract string MoreKey { get; }

    protected abstract int TargetOf(TRow row);

    protected override void FillUnit(Node unit, TRow row)
    {
        FillLook(unit, row);
        var missing = TargetOf(row) - Reached;
        var claimed = Data.IsRewardGetted(Kind, row.index);
        FillClaim(
            unit,
            LangData.Client(MoreKey, Math.Max(0, missing)),
            missing < 1 && !claimed,
            claimed ? "Common_AlreadyGot" : "Holiday_Get",
            () => OnClaim(row)
        );
    }

    protected abstract void OnClaim(TRow row);
}

/// <summary>Rewards that the server makes claimable one by one, by listing their indexes.</summary>
public abstract class HolidayListedTab<TRow> : HolidayRowTab<TRow>
    where TRow : HolidayBoxRow
{
    public void OnInit() => ShowRows();

    protected int _rewardIndex;

    protected override void FillUnit(Node unit, TRow row)
    {
        FillLook(unit, row);
        var claimable = Data.IsRewardCanGet(Kind, row.index);
        var claimed = Data.IsRewardGetted(Kind, row.index);
        var label = IsPast(row) ? "Holiday_OutOfDate" : "Holiday_NotComplete";
        if (claimed)
            label = "Common_AlreadyGot";
        if (claimable)
            label = "Holiday_Get";
        // What the day's box holds, under its description: the picture alone does not say how much.
        var contents = row.box is { } box ? ItemUtils.ItemsLine(box.items) : "";
        FillClaim(unit, contents, claimable && !claimed, label, () => OnClaim(row));
    }

    /// <summary>Whether the row's chance has gone by, so that it can no longer become claimable.</summary>
    protected virtual bool IsPast(TRow row) => false;

    private void OnClaim(TRow row)
    {
        UISounds.Click();
        _rewardIndex = row.index;
        Send(row.index, row);
    }

    protected abstract void Send(int index, TRow row);
}
