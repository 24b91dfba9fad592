namespace Lanternmarch.Client;

/// <summary>The remote configuration as the update service sends it.</summary>
public sealed class UpdateConfigs
{
    public UpdateConfig[]? configs;
    public UpdateConfigLocation[]? locations;
    public string[]? whiteList;

    public bool Contains(string deviceId) => whiteList?.Contains(deviceId) ?? false;

    public UpdateConfig? GetConfig(string name) => configs?.FirstOrDefault(config => config?.name == name);

    public UpdateConfigLocation? GetLocationByName(string name) => LocationOrFirst(location => location.name == name);

    public UpdateConfigLocation? GetLocationByCountry(string country) =>
        LocationOrFirst(location => location.Contains(country.ToLowerInvariant()));

    private UpdateConfigLocation? LocationOrFirst(Func<UpdateConfigLocation, bool> matches) =>
        locations?.FirstOrDefault(location => location is not null && matches(location)) ?? locations?.FirstOrDefault();
}
