namespace Lanternmarch.Client;

/// <summary>The account service's login, standing in for a channel's.</summary>
public sealed class UILoginChannel : GatewayLoginPanel;
