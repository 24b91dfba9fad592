using System.Text;
using System.Text.RegularExpressions;

namespace Lanternmarch.Rules;

/// <summary>What a chat line may be, as the chat screen and the server both judge it.</summary>
public static partial class ChatRules
{
    /// <summary>The largest measure of a line: 40 Chinese characters are one too many, as are 121 letters.</summary>
    public const int MostMeasure = 60;

    /// <summary>
    /// The text as it is said: without any "@", so that no line is ever read as a text of the game's own, and trimmed.
    /// </summary>
    public static string Prepare(string text) => text.Replace("@", "").Trim();

    /// <summary>
    /// How long a line counts: an emoji key 3, an ASCII character one half, a character of three UTF-8 bytes one and
    /// a half, rounded down.
    /// </summary>
    public static int Measure(string text)
    {
        var tokens = BracketedWord().Matches(text);
        var tokenLength = tokens.Sum(token => token.Length);
        var length = text.Length;
        var extra = Encoding.UTF8.GetByteCount(text) - length;
        var rest = length - tokenLength;
        return extra + 3 * tokens.Count + (rest + 1 - extra) / 2;
    }

    public static bool IsTooLong(string text) => Measure(text) > MostMeasure;

    /// <summary>
    /// Takes the brackets off every bracketed word that is no emoji key, and drops empty brackets. Keys stay, for the
    /// line's widget to draw as icons.
    /// </summary>
    public static string Filter(string text, IReadOnlyCollection<string> keys)
    {
        foreach (var word in BracketedWord().Matches(text).Select(match => match.Value).Distinct())
        {
            if (!keys.Contains(word))
                text = text.Replace(word, word[1..^1]);
        }
        return EmptyBrackets().Replace(text, "");
    }

    /// <summary>
    /// The line that is sent, or null when nothing is left to send. It is filtered before it is measured, so that
    /// bracketed words count as what they become.
    /// </summary>
    public static string? Said(string text, IReadOnlyCollection<string> keys, out bool tooLong)
    {
        var said = Filter(Prepare(text), keys).Trim();
        tooLong = said.Length > 0 && IsTooLong(said);
        return said.Length == 0 || tooLong ? null : said;
    }

    /// <summary>Seconds until the player may say another line; 0 when it may now.</summary>
    public static int SecondsLeft(int lastSaid, int interval, int now) => Math.Max(0, lastSaid + interval - now);

    [GeneratedRegex(@"\[[a-z0-9A-Z]+\]")]
    public static partial Regex BracketedWord();

    [GeneratedRegex(@"\[\s*\]")]
    private static partial Regex EmptyBrackets();
}
