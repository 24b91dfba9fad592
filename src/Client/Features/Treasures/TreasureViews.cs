namespace Lanternmarch.Client;

/// <summary>The pieces that the treasure screens draw alike.</summary>
public static class TreasureViews
{
    public static string Icon(int baseId) => $"Sprites/icon/treasure/treasure_{baseId}";

    /// <summary>Fills the picture, and the name in the colour of its quality.</summary>
    public static void ShowTreasure(Node view, Treasure_info row)
    {
        view.SetImage("Img_Treasure", Icon(row.id));
        view.SetText("Text_Name", GameUtils.treasure_color_name(row.LangName, row.quality));
    }

    /// <summary>Fills the row of an owned treasure in a list, but for its description.</summary>
    public static void ShowRow(Node unit, EncryptTreasure treasure, Treasure_info row)
    {
        ShowTreasure(unit, row);
        unit.Child<Image>("Img_Bg_Name").Color = GameUtils.treasure_color_image(row.quality);
        unit.SetText("Text_Level", EquipmentViews.LevelText(treasure.level));
        ShowBonus(unit.Child("Text_AddDesc"), treasure, row);
    }

    /// <summary>What the treasure gives now: a ratio, or how much of its attributes is in force.</summary>
    public static void ShowBonus(Node text, EncryptTreasure treasure, Treasure_info row)
    {
        var store = PlayerData.Instance.treasures;
        string bonus = "";
        if (store.ShowAddDesc(row.id))
            bonus = row.LangText("add_desc", GameUtils.Number2Percent(store.GetRatioAddDescValue(row.id), 1000));
        else if (!row.is1234)
            bonus = LangData.Client(
                "Treasure_Fight_LV",
                $"{treasure.GetFightLevelEnabled()}/{treasure.GetTotalFightLevel()}"
            );
        text.SetActive(bonus.Length > 0);
        text.SetText("", bonus);
    }

    /// <summary>A light or dark treasure has no attributes until it is summoned; this says what it will roll.</summary>
    public static void ShowRolls(Node text, Treasure_info row, bool isOnSale)
    {
        text.SetActive(isOnSale && !row.is1234);
        if (text.ActiveSelf)
            text.SetText("", row.LangDesc);
    }

    /// <summary>Shows the explanation of one kind of treasure and hides the others.</summary>
    public static void ShowKind(Node view, int kind)
    {
        for (int each = Treasure_info.Passive; each <= Treasure_info.Pvp2; each++)
            view.Show($"Text_Type_Desc{each}", each == kind);
    }
}
