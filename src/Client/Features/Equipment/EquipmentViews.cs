using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The pieces that the equipment and pet screens draw alike.</summary>
public static class EquipmentViews
{
    /// <summary>"Lv." and the number.</summary>
    public static string LevelText(int level) => $"{LangData.Client("Level_Title")}{level}";

    /// <summary>An item's share of all attack, cut to two decimals, with its percent sign.</summary>
    public static string ShareText(int id)
    {
        var share = BigInteger.FormatPercent(EquipData.Instance.ATKArr[id - 1], EquipData.Instance.allATK);
        return ((int)(share * 10000f) / 100.0).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>Fills an "EquipIcon": the item's picture, and its stars when it has any.</summary>
    public static void ShowItem(Node icon, int id)
    {
        var stars = EquipData.Instance.GetStarLv(id);
        icon.SetImage("imgIcon", Equip_info.Require(id).icon);
        icon.Show("plan_star", stars != 0);
        icon.SetText("plan_star/txtNum", stars);
    }

    /// <summary>Fills the icon of a skill, dimmed and padlocked while it is locked.</summary>
    public static void ShowSkillIcon(Node icon, string sprite, bool locked)
    {
        icon.SetImage("", sprite);
        icon.Show("Image_mask", locked);
        icon.Show("Image_lock", locked);
    }

    /// <summary>The icon of an item's skill, by its number from 1.</summary>
    public static string SkillIcon(Equip_info item, int index) =>
        index > EquipData.Instance.Skills.Count
            ? EquipData.Instance.GetEquipSkillIcon(index, 0, 0)
            : EquipData.Instance.GetEquipSkillIcon(index, item.t_types[index - 1], item.t_values[index - 1]);

    /// <summary>Makes a node the list of a template's copies, numbered from 1.</summary>
    public static ScrollViewAsync NumberedList(Node node, string template, int count, Action<Node, int> fill) =>
        node.ShowUnits(template, Enumerable.Range(1, count), fill);
}
