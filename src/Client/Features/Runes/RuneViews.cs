namespace Lanternmarch.Client;

/// <summary>The pieces that the rune screens draw alike.</summary>
public static class RuneViews
{
    public const string Folder = "UI/Totem/";

    private static FuwenData Data => FuwenData.Instance;

    /// <summary>Fills the picture, the class badge and the name of a row in a list of runes.</summary>
    public static void ShowRune(Node unit, Fuwen_info row)
    {
        unit.SetImage("TotemIcon/imgIcon", row.icon);
        unit.SetText("Image_name_bg/txtName", row.LangName);
        ShowBadge(unit.Child("imgType"), row.id);
    }

    /// <summary>Shows the card class that a rune serves, if it serves one.</summary>
    public static void ShowBadge(Node badge, int id)
    {
        badge.SetActive(Data.IsNeedIcon(id));
        if (badge.ActiveSelf)
            badge.SetImage("", Data.GetSeriesIconStr(id));
    }

    /// <summary>The rune's value at a level (0 for its own), a blank, and what the value changes.</summary>
    public static string Effect(Fuwen_info row, int level) => $"{Data.GetFuwenRateStr(row.id, level)} {row.LangDesc}";

    /// <summary>As <see cref="Effect"/> for a rune on sale, where only words in Latin letters are set apart.</summary>
    public static string OfferedEffect(Fuwen_info row) =>
        row.LangDesc is [var first, ..] && char.IsAsciiLetter(first)
            ? Effect(row, 1)
            : Data.GetFuwenRateStr(row.id, 1) + row.LangDesc;

    /// <summary>The top level after a prefix, or the word for having none.</summary>
    public static string Limit(Fuwen_info row, string prefix = "") =>
        row.max_lv == 0 ? LangData.Client("Totem_1") : prefix + row.max_lv;

    /// <summary>Makes a node a list of runes, named by their ids.</summary>
    public static ScrollViewAsync OfferList(Node node, IEnumerable<int> ids, Action<Node, int> fill) =>
        node.ShowUnits(Folder + "TotemCallUnit", ids, fill);
}
