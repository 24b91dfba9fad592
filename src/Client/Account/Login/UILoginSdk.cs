namespace Lanternmarch.Client;

/// <summary>The account service's login, for a build without a channel.</summary>
public sealed class UILoginSdk : GatewayLoginPanel;
