using System.Globalization;
using System.Text;

namespace Lanternmarch.Rules;

/// <summary>
/// The length, the letters and the price of a player's name, and what a reader sees of any name: a player's, a
/// guild's, and a slogan's letters.
/// </summary>
public static class NameRules
{
    public const int Valid = 0;
    public const int TooShort = 1;
    public const int TooLong = 2;

    /// <summary>Characters that mean something in a name: the server suffix, rich text, and server texts.</summary>
    private const string Reserved = ".<>@,{}";

    /// <summary>What a stored name loses where it is shown: rich text and the marks of server texts.</summary>
    private const string Unshown = "<>@{}";

    /// <summary>
    /// Letters that draw as nothing or as no letter at all although they are no controls: the Hangul fillers, the
    /// blank of braille, and the replacements for what could not be read, such as half of a surrogate pair sent on.
    /// </summary>
    private const string Blanks = "\u115F\u1160\u3164\uFFA0\u2800\uFFFC\uFFFD";

    /// <summary>
    /// Greek and Cyrillic letters that no reader tells from a Latin one, as the Latin one, for <see cref="Seen"/>.
    /// </summary>
    private static readonly Dictionary<char, char> Lookalikes = new()
    {
        ['А'] = 'A',
        ['В'] = 'B',
        ['Е'] = 'E',
        ['К'] = 'K',
        ['М'] = 'M',
        ['Н'] = 'H',
        ['О'] = 'O',
        ['Р'] = 'P',
        ['С'] = 'C',
        ['Т'] = 'T',
        ['Х'] = 'X',
        ['а'] = 'a',
        ['е'] = 'e',
        ['о'] = 'o',
        ['р'] = 'p',
        ['с'] = 'c',
        ['у'] = 'y',
        ['х'] = 'x',
        ['і'] = 'i',
        ['ј'] = 'j',
        ['ѕ'] = 's',
        ['І'] = 'I',
        ['Ј'] = 'J',
        ['Ѕ'] = 'S',
        ['Α'] = 'A',
        ['Β'] = 'B',
        ['Ε'] = 'E',
        ['Ζ'] = 'Z',
        ['Η'] = 'H',
        ['Ι'] = 'I',
        ['Κ'] = 'K',
        ['Μ'] = 'M',
        ['Ν'] = 'N',
        ['Ο'] = 'O',
        ['Ρ'] = 'P',
        ['Τ'] = 'T',
        ['Υ'] = 'Y',
        ['Χ'] = 'X',
        ['ο'] = 'o',
    };

    /// <summary>Judges the width of a name, in which an ideograph counts twice.</summary>
    public static int Judge(string name) =>
        name.Sum(letter => letter is >= '\u4E00' and <= '\u9FA5' ? 2 : 1) switch
        {
            < 6 => TooShort,
            > 12 => TooLong,
            _ => Valid,
        };

    /// <summary>Whether a name can stand in other players' mail and lists without changing how they read.</summary>
    public static bool IsPlain(string name) => IsReadable(name) && !name.Any(Reserved.Contains);

    /// <summary>
    /// Whether a text draws as it is typed: nothing that a chat line would lose (<see cref="ChatRules.Readable"/>), no
    /// mark that stacks on a letter and no letter that draws as nothing.
    /// </summary>
    public static bool IsClean(string text) =>
        ChatRules.Readable(text) == text && !text.Any(letter => IsMark(letter) || Blanks.Contains(letter));

    /// <summary>Whether a name reads as it is typed: clean, with no space at either end nor two together.</summary>
    public static bool IsReadable(string name) =>
        IsClean(name) && name == name.Trim() && !name.Contains("  ", StringComparison.Ordinal);

    /// <summary>Whether a name of anything carries no tag nor text mark: it is shown as it stands.</summary>
    public static bool IsShowable(string name) => IsReadable(name) && !name.Any(Unshown.Contains);

    /// <summary>
    /// What a reader sees of a name, to tell names apart by: without what <see cref="IsReadable"/> refuses, with
    /// each width form, compatibility form and lookalike letter as the plain letter it looks like, and every run of
    /// spaces as one. Two names of the same sight are one name.
    /// </summary>
    public static string Seen(string name)
    {
        // Most names are plain letters and ideographs, which are seen as they stand.
        if (name.All(letter => letter is >= '!' and <= '~' or >= '\u4E00' and <= '\u9FA5'))
            return name;
        // Read as a chat line is first: a line break is a space, and a lone surrogate, which cannot be normalized, goes.
        var folded = ChatRules.Readable(name).Normalize(NormalizationForm.FormKC);
        var seen = new StringBuilder(folded.Length);
        foreach (var letter in folded)
        {
            if (IsMark(letter) || Blanks.Contains(letter) || ChatRules.IsHidden(letter))
                continue;
            var plain = Lookalikes.GetValueOrDefault(letter, letter);
            if (char.IsWhiteSpace(plain) && (seen.Length == 0 || seen[^1] == ' '))
                continue;
            seen.Append(char.IsWhiteSpace(plain) ? ' ' : plain);
        }
        return seen.ToString().TrimEnd();
    }

    /// <summary>
    /// A name as others are shown it: a name stored before the rules of <see cref="IsPlain"/> loses what they refuse,
    /// so that it draws no box, breaks no line and carries no tag. A name that keeps to them is shown as it stands.
    /// </summary>
    public static string Shown(string name)
    {
        if (IsShowable(name))
            return name;
        var kept = new StringBuilder(name.Length);
        foreach (var letter in ChatRules.Readable(name))
            if (!IsMark(letter) && !Blanks.Contains(letter) && !Unshown.Contains(letter))
                kept.Append(letter);
        return string.Join(' ', kept.ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Whether the player has chosen a name, or still carries the one a new player is given.</summary>
    public static bool HasChosen(PlayerInfo player) => player.otherData.changeNum > 0;

    /// <summary>The first renaming is free.</summary>
    public static int Price(GameTables tables, PlayerInfo player) =>
        player.otherData.changeNum == 0 ? 0 : tables.ConstInt("CHANGE_NAME_COST");

    /// <summary>The name to store: a server suffix of the current name, as in "Bob.s3", is carried over.</summary>
    public static string WithSuffix(PlayerInfo player, string name) =>
        player.name.IndexOf('.') is >= 0 and var dot ? name + player.name[dot..] : name;

    /// <summary>
    /// A name that <paramref name="isTaken"/> does not refuse: <paramref name="name"/> itself, or else it with a number,
    /// as a new player is told apart from another of the same first name until the player chooses one. The number
    /// takes the place of the name's end when both would be too long.
    /// </summary>
    public static string Free(string name, Random random, Func<string, bool> isTaken)
    {
        if (!isTaken(name))
            return name;
        for (var digits = 3; ; digits++)
        {
            for (var attempt = 0; attempt < 20; attempt++)
            {
                var number = random.NextInt64((long)Math.Pow(10, digits - 1), (long)Math.Pow(10, digits));
                var suffix = number.ToString(CultureInfo.InvariantCulture);
                var stem = name;
                while (stem.Length > 0 && Judge(stem + suffix) == TooLong)
                    stem = stem[..^1].TrimEnd();
                if (!isTaken(stem + suffix))
                    return stem + suffix;
            }
        }
    }

    private static bool IsMark(char letter) =>
        CharUnicodeInfo.GetUnicodeCategory(letter)
            is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark;
}
