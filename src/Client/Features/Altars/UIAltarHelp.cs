namespace Lanternmarch.Client;

/// <summary>What the altars do, and how robbing works; its text is the layout's own.</summary>
public sealed class UIAltarHelp() : StaticHelpPanel("UI/Altar/", "UIAltarHelp");
