namespace Lanternmarch.Client;

/// <summary>Chooses the region, whose configuration decides the gateway and so the servers.</summary>
public sealed class UIRegionChoice() : ChoicePanel("UnitRegionChoice")
{
    public void OnInit(Action? callback)
    {
        Open(callback);
        listAsync.Show(AssetManager.Instance.Locations, UnitHandler);
    }

    private void UnitHandler(Node unit, UpdateConfigLocation location)
    {
        var current = location.name == AssetManager.Instance.CurrentLocation?.name;
        unit.Name = location.name;
        unit.SetText("Text", LangData.Client(location.lang));
        unit.Show("Image2", current);
        unit.Show("Image", !current);
        BindChoice(unit, () => AssetManager.Instance.ReloadRemoteConfig(location.name));
    }
}
