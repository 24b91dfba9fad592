namespace Lanternmarch.Rules;

/// <summary>The length, the letters and the price of a player's name.</summary>
public static class NameRules
{
    public const int Valid = 0;
    public const int TooShort = 1;
    public const int TooLong = 2;

    /// <summary>Characters that mean something in a name: the server suffix, rich text, and server texts.</summary>
    private const string Reserved = ".<>@,{}";

    /// <summary>Judges the width of a name, in which an ideograph counts twice.</summary>
    public static int Judge(string name) =>
        name.Sum(letter => letter is >= '\u4E00' and <= '\u9FA5' ? 2 : 1) switch
        {
            < 6 => TooShort,
            > 12 => TooLong,
            _ => Valid,
        };

    /// <summary>Whether a name can stand in other players' mail and lists without changing how they read.</summary>
    public static bool IsPlain(string name) =>
        name == name.Trim() && !name.Any(letter => char.IsControl(letter) || Reserved.Contains(letter));

    /// <summary>Whether the player has chosen a name, or still carries the one a new player is given.</summary>
    public static bool HasChosen(PlayerInfo player) => player.otherData.changeNum > 0;

    /// <summary>The first renaming is free.</summary>
    public static int Price(GameTables tables, PlayerInfo player) =>
        player.otherData.changeNum == 0 ? 0 : tables.ConstInt("CHANGE_NAME_COST");

    /// <summary>The name to store: a server suffix of the current name, as in "Bob.s3", is carried over.</summary>
    public static string WithSuffix(PlayerInfo player, string name) =>
        player.name.IndexOf('.') is >= 0 and var dot ? name + player.name[dot..] : name;
}
