namespace Lanternmarch.Rules;

/// <summary>The reward of one sign-in day of a holiday.</summary>
[ConfigAnnotation("dbc/holiday_jr_sign_info", ConfigAnnotation.List)]
public sealed class HolidayJrSign_info : HolidayBoxRow;
