/*
 * Points the shared double-reward page at the UIJourneyCopy screen, gated by the stage read from
 * CARD_COPY_OPEN_LEVEL.
 */
namespace Lanternmarch.Client;

/// <summary>Double rewards in the journey dungeon.</summary>
public sealed class UICardDouble : HolidayDoubleTab
{
    protected override EM_HolidayType Kind => EM_HolidayType.CARD_FB_DOUBLE;

    protected override int OpenLevel => GameConst_info.GetIntValue("CARD_COPY_OPEN_LEVEL");

    protected override string ModeScreen => "UIJourneyCopy";
}
