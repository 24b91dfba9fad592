namespace Lanternmarch.Client;

/// <summary>A region that a player may belong to.</summary>
public sealed class UpdateConfigLocation
{
    public string name = "";

    /// <summary>How the names of this region's entries begin.</summary>
    public string prefix = "";

    /// <summary>The client text that names the region.</summary>
    public string lang = "";

    /// <summary>Lower-case country codes.</summary>
    public string[]? countrys;

    public bool Contains(string country) => countrys?.Contains(country) ?? false;
}
