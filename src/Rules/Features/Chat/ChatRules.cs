using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Lanternmarch.Rules;

/// <summary>What a chat line may be, as the chat screen and the server both judge it.</summary>
public static partial class ChatRules
{
    /// <summary>The largest measure of a line: 40 Chinese characters are one too many, as are 121 letters.</summary>
    public const int MostMeasure = 60;

    /// <summary>
    /// Far more than any line that can pass: 20 emoji keys, each bracketed word and empty bracket typed around them.
    /// A longer text is too long before it is looked at.
    /// </summary>
    public const int MostTyped = 1000;

    /// <summary>The emoji file: a header, then one emoji a line, its key in the second column of tabs.</summary>
    public const string EmojiFile = "emoj/emoji";

    /// <summary>
    /// The text as it is said: without any "@", so that no line is ever read as a text of the game's own, readable
    /// (<see cref="Readable"/>), and trimmed.
    /// </summary>
    public static string Prepare(string text) => Readable(text).Replace("@", "").Trim();

    /// <summary>
    /// Without what no reader should be sent: a line break, a tab or another control character that parts words
    /// becomes a space, and the rest of the controls, the marks that turn the direction of the text, and what no
    /// input field lets a player type (characters beyond the basic plane, private and unassigned ones, dingbats) are
    /// dropped.
    /// </summary>
    public static string Readable(string text)
    {
        if (!text.Any(IsHidden))
            return text;
        var kept = new StringBuilder(text.Length);
        foreach (var letter in text)
        {
            if (!IsHidden(letter))
                kept.Append(letter);
            else if (char.IsWhiteSpace(letter))
                kept.Append(' ');
        }
        return kept.ToString();
    }

    /// <summary>
    /// How long a line counts: an emoji key 3, an ASCII character one half, a character of three UTF-8 bytes one and
    /// a half, rounded down. A bracketed word that is no key counts as the letters that the reader sees.
    /// </summary>
    public static int Measure(string text, IReadOnlyCollection<string> keys)
    {
        var tokens = BracketedWord().Matches(text).Where(token => keys.Contains(token.Value)).ToList();
        var tokenLength = tokens.Sum(token => token.Length);
        var length = text.Length;
        var extra = Encoding.UTF8.GetByteCount(text) - length;
        var rest = length - tokenLength;
        return extra + 3 * tokens.Count + (rest + 1 - extra) / 2;
    }

    public static bool IsTooLong(string text, IReadOnlyCollection<string> keys) =>
        text.Length > MostTyped || Measure(text, keys) > MostMeasure;

    /// <summary>
    /// Takes the brackets off every bracketed word that is no emoji key, and drops empty brackets. Keys stay, for the
    /// line's widget to draw as icons.
    /// </summary>
    public static string Filter(string text, IReadOnlyCollection<string> keys) =>
        EmptyBrackets()
            .Replace(
                BracketedWord().Replace(text, word => keys.Contains(word.Value) ? word.Value : word.Value[1..^1]),
                ""
            );

    /// <summary>
    /// The line that is sent, or null when nothing is left to send. It is filtered before it is measured, so that
    /// bracketed words count as what they become.
    /// </summary>
    public static string? Said(string text, IReadOnlyCollection<string> keys, out bool tooLong)
    {
        if (text.Length > MostTyped)
        {
            tooLong = true;
            return null;
        }
        var said = Filter(Prepare(text), keys).Trim();
        tooLong = said.Length > 0 && IsTooLong(said, keys);
        return said.Length == 0 || tooLong ? null : said;
    }

    /// <summary>Seconds until the player may say another line; 0 when it may now.</summary>
    public static int SecondsLeft(int lastSaid, int interval, int now) => Math.Max(0, lastSaid + interval - now);

    /// <summary>The keys of the emoji file, read once for each set of tables; none without the file.</summary>
    public static IReadOnlyCollection<string> EmojiKeys(GameTables tables) => tables.MadeOf(EmojiFile, KeysIn);

    /// <summary>The second column of every line of an emoji file after its header.</summary>
    public static IReadOnlyCollection<string> KeysIn(byte[]? file) =>
        file == null
            ? []
            : Encoding
                .UTF8.GetString(file)
                .Split('\n')
                .Skip(1)
                .Select(line => line.Split('\t'))
                .Where(fields => fields.Length > 1 && fields[1].Length > 0)
                .Select(fields => fields[1].Trim())
                .ToHashSet();

    [GeneratedRegex(@"\[[a-z0-9A-Z]+\]")]
    public static partial Regex BracketedWord();

    [GeneratedRegex(@"\[\s*\]")]
    private static partial Regex EmptyBrackets();

    /// <summary>What <see cref="Readable"/> takes out of a text.</summary>
    public static bool IsHidden(char letter) =>
        letter is >= '\u2702' and <= '\u27B0'
        || CharUnicodeInfo.GetUnicodeCategory(letter)
            is UnicodeCategory.Control
                or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator
                or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse
                or UnicodeCategory.OtherNotAssigned;
}
