/*
 * Lists the sign-in rows, each with a claim button labelled from its sign state, and sends the
 * claim for the row that is pressed. That row's index is remembered until the answer comes,
 * because the handler works from the remembered index.
 */
namespace Lanternmarch.Client;

/// <summary>The holiday sign-in: one reward for each day of the holiday, claimed on its day or missed.</summary>
public sealed class UIJrSign : HolidayRowTab<HolidayJrSign_info>
{
    private int _rewardIndex;

    protected override EM_HolidayType Kind => EM_HolidayType.JR_SIGN;

    public void OnInit() => ShowRows();

    protected override void FillUnit(Node unit, HolidayJrSign_info row)
    {
        FillLook(unit, row);
        var state = Data.GetJrSignState(row.index);
        var label = state switch
        {
            1 => "Holiday_Get",
            0 => "Common_AlreadyGot",
            -1 => "Holiday_OutOfDate",
            _ => "Holiday_NotStart",
        };
        FillClaim(unit, "", state == 1, label, () => OnClaim(row));
    }

    private void OnClaim(HolidayJrSign_info row)
    {
        UISounds.Click();
        _rewardIndex = row.index;
        Claim(new C2S_HolidayJRSign { index = row.index }, row);
    }

    public void on_S2C_HolidayJRSign(S2C_HolidayJRSign data)
    {
        // When no row has the remembered index, the answer's result and items are dropped and only
        // the wait ends.
        if (_allinfos.Exists(row => row.index == _rewardIndex))
            Claimed(data.ret, data.items);
        else
            CloseWaiting();
    }
}
