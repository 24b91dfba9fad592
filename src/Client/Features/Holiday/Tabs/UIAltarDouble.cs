/*
 * Points the shared double-reward page at the UIAltar screen, gated by OPEN_LEVEL_SM, whose
 * default 0 means no gate.
 */
namespace Lanternmarch.Client;

/// <summary>Double spoils of altar raids.</summary>
public sealed class UIAltarDouble : HolidayDoubleTab
{
    protected override EM_HolidayType Kind => EM_HolidayType.ALTAR_ROB_DOUBLE;

    protected override int OpenLevel => GameConst_info.GetIntValue("OPEN_LEVEL_SM", 0);

    protected override string ModeScreen => "UIAltar";
}
