namespace Lanternmarch.Client;

/// <summary>Double the free daily stamina, which the activity hub hands out.</summary>
public sealed class UILifeDouble : HolidayDoubleTab
{
    protected override EM_HolidayType Kind => EM_HolidayType.LIFE_DOUBLE;

    protected override string ModeScreen => "UIActivity";

    protected override object?[] ModeValues => [1, "stringvalue"];
}
