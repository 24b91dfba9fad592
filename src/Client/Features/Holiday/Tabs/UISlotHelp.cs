namespace Lanternmarch.Client;

/// <summary>The slot machine's rules; its text is the layout's own.</summary>
public sealed class UISlotHelp() : StaticHelpPanel("UI/Holiday/", "SoltExplain");
