namespace Lanternmarch.Client;

/// <summary>Explains the main screen. The text is the layout's own.</summary>
public sealed class UIMainHelp() : StaticHelpPanel("UI/Main/", "UIMainHelp");
