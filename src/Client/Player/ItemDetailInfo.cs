using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>One item as the player is shown it.</summary>
public sealed class ItemDetailInfo
{
    public EM_ItemType type;
    public int id;
    public string name = "unknown item.name";
    public string desc = "unknown item.desc";

    /// <summary>The small icon that stands beside a number.</summary>
    public string ico = "";

    /// <summary>The picture in a reward slot.</summary>
    public string icon = "";

    /// <summary>
    /// The icon of the item's own line: the small icon, or the picture where the small icon only names the kind (a pet,
    /// a familiar, a dress), so that a letter shows the very pet that the shop promised.
    /// </summary>
    public string LineIcon =>
        (type is EM_ItemType.ITEM_PARTNER or EM_ItemType.ITEM_FAMILIAR or EM_ItemType.ITEM_FASHION) && icon != ""
            ? icon
            : ico;

    /// <summary>The count in digits, or a range such as 1|3, which can only be shown.</summary>
    public string count = "";

    /// <summary>The count, ready to print after the name.</summary>
    public string countDesc = "";

    /// <summary>For the kinds that grow with progress, the count that <see cref="count"/> was scaled from.</summary>
    public string? UnscaledCount { get; set; }

    public int iCount => int.Parse(count, CultureInfo.InvariantCulture);

    /// <summary>What the reward list, and the reset dialogs that share its units, put between a name and its count: "钻石 X 30".</summary>
    public const string Times = " X ";

    /// <summary>
    /// What an item's own line and its description put between its name and its count: "钻石X30", and in English,
    /// whose words would run into the letter, "Diamonds X 30".
    /// </summary>
    public static string Joined => LangData.Client("AmountJoined");

    /// <summary>A drop previewed beside the boss's picture: "x30".</summary>
    public static string AmountOf(string count) => "x" + count;

    /// <summary>
    /// The count as the holiday wheels, the welfare gift, the carnival and a gift code's rewards write it, a plain letter before the number:
    /// "X30".
    /// </summary>
    public static string Lettered(string count) => Letter + count;

    public static string Lettered(int count) => Lettered(count.ToString(CultureInfo.InvariantCulture));

    private const string Letter = "X";

    /// <summary>One of something that is not an item, such as a card or a rune, to show among rewards.</summary>
    public static ItemDetailInfo One(string name, string icon) =>
        new()
        {
            name = name,
            desc = name,
            icon = icon,
            count = "1",
            countDesc = "1",
        };

    /// <summary>The name and the count, with <paramref name="times"/> between them unless the count has a sign of its own.</summary>
    public string Line(string times = Times) =>
        countDesc.AsSpan().ContainsAny('+', 'x', 'X') ? name + countDesc : name + times + countDesc;
}
