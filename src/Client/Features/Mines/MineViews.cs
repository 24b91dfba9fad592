namespace Lanternmarch.Client;

/// <summary>What the mine screens show alike.</summary>
public static class MineViews
{
    /// <summary>The picture of no mine.</summary>
    public const string NoMine = "Sprites/UI/Mine/Mine_0";

    /// <summary>A mine's picture, name, zone and output per hour in one of the panels that show a mine.</summary>
    public static void ShowMine(Node panel, int mineId)
    {
        var data = MineData.Instance;
        if (data.GetMineInfoById(mineId) is { } row)
        {
            panel.SetText("txtMineName", MineData.GetMineName(mineId));
            panel.Show("txtZoneName", true);
            panel.SetText("txtZoneName", LangData.Client("Mine_MineZone", data.GetMineZoneById(mineId)));
            panel.SetImage("imgMIne", row.icon);
        }
        else
        {
            panel.SetText("txtMineName", LangData.Client("Mine_HaveNone"));
            panel.Show("txtZoneName", false);
            panel.SetImage("imgMIne", NoMine);
        }
        panel.SetText("txtChanliang", LangData.Client("Mine_ProductPerHour", data.GetMineProduct(mineId) * 60));
    }

    /// <summary>
    /// Sweeps the clouds over the map while it changes zone: a child of the map, drawn over the mines and under its
    /// menu bar.
    /// </summary>
    public static void PlayClouds(UIPanel map)
    {
        var clouds = map.PushPanel<MineLoading>(true);
        clouds.gameObject.SiblingIndex = map.Child("panelMenu").SiblingIndex;
    }
}
