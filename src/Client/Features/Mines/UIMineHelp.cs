namespace Lanternmarch.Client;

/// <summary>How the mines work.</summary>
public sealed class UIMineHelp() : StaticHelpPanel("UI/Mine/", "UIMineHelp");
