/*
 * Turns a loop header into one Scope for each round. IsKey recognises the key and strips the "for
 * "; Rounds splits the header, fills in formulas, has Values produce numbers or words, and binds
 * each to a name on top of the outer scope. Rounds is an iterator, so a bad header throws only
 * once the rounds are enumerated.
 */
using System.Text.RegularExpressions;

namespace Lanternmarch.ContentBuilder;

/// <summary>The loop header of all sources: <c>i in 1..6</c>, <c>i in 10..90 by 10</c>, <c>i, c in green blue</c>.</summary>
public static partial class Loop
{
    private const int MostRounds = 1_000_000;

    /// <summary>Whether a YAML key is a loop, and its header without the "for".</summary>
    public static bool IsKey(string key, out string header)
    {
        var isLoop = key.StartsWith("for ", StringComparison.Ordinal);
        header = isLoop ? key[4..] : "";
        return isLoop;
    }

    /// <summary>The scope of each round.</summary>
    public static IEnumerable<Scope> Rounds(string header, Scope outer, SourceLocation where)
    {
        var match = Header().Match(header);
        if (!match.Success)
            throw new ContentException(where, $"'{header}' is not a loop such as 'i in 1..6' or 'c in green blue'");

        // The index counts from 1 and is a double, like the other numbers in a Scope.
        var position = 0.0;
        foreach (
            var value in Values(SourceFormula.Interpolate(match.Groups["values"].Value, outer, where), outer, where)
        )
        {
            var scope = outer.With(match.Groups["name"].Value, value);
            yield return match.Groups["index"].Success ? scope.With(match.Groups["index"].Value, ++position) : scope;
        }
    }

    private static IEnumerable<object> Values(string text, Scope scope, SourceLocation where)
    {
        var range = Range().Match(text);
        // Words stay texts, even when they look like numbers.
        if (!range.Success)
            return text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);

        double Bound(string name) => SourceFormula.EvaluateNumber(range.Groups[name].Value, scope, where);
        var (first, step) = (Bound("first"), range.Groups["step"].Success ? Bound("step") : 1);
        // 10..90 by 10 gives 80 / 10 + 1 = 9 rounds. The small addition saves the last round when
        // division falls just short, as in 0..0.3 by 0.1. A range such as 3..1 has no rounds.
        var count = Math.Floor((Bound("last") - first) / step + 1e-9) + 1;
        // Written as a negation so that NaN, from 5..5 by 0, is refused along with infinity.
        if (!(count <= MostRounds))
            throw new ContentException(where, $"the range '{text}' does not end");
        // Multiplying, not adding step by step, keeps rounding errors from building up.
        return Enumerable.Range(0, (int)Math.Max(0, count)).Select(i => (object)(first + i * step));
    }

    [GeneratedRegex(@"^\s*(?:(?<index>\w+)\s*,\s*)?(?<name>\w+)\s+in\s+(?<values>.*)$", RegexOptions.Singleline)]
    private static partial Regex Header();

    [GeneratedRegex(@"^(?<first>.+?)\.\.(?<last>.+?)(?:\s+by\s+(?<step>.+))?$")]
    private static partial Regex Range();
}
