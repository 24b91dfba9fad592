/*
 * Supplies the double-output tab with its holiday kind, an opening level read from the game
 * constants and its screen's name.
 */
namespace Lanternmarch.Client;

/// <summary>Double output of the mines.</summary>
public sealed class UIMineDouble : HolidayDoubleTab
{
    protected override EM_HolidayType Kind => EM_HolidayType.MINE_DOUBLE;

    protected override int OpenLevel => GameConst_info.GetIntValue("OPEN_LEVEL_MINE");

    protected override string ModeScreen => "UIMine";
}
