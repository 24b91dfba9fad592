/*
 * Evaluates arithmetic and text formulas by recursive descent, with no syntax tree: each parsing
 * method reads at the shared cursor and returns a finished value. Conditional calls Binary, which
 * goes down the operator levels to Unary and Primary, and Primary comes back to Conditional for
 * brackets and arguments. A value is a double or a string, converted by Number or Format where an
 * operator needs the other form. Since reading and computing are one step, both sides of an
 * operator and both branches of a conditional are computed, so an error in the unused one still
 * fails.
 */
using System.Globalization;
using System.Text;

namespace Lanternmarch.ContentBuilder;

/// <summary>
/// The formulas that sources use while they are built (<c>=50*1.07^i</c>, <c>$(i+1)</c>). Game constants are not
/// written in these: their formulas are shipped as text and evaluated by the game.
/// </summary>
public sealed class SourceFormula
{
    // Loosest binding first; within a level, longer signs before their prefixes.
    private static readonly string[][] Operators =
    [
        ["||"],
        ["&&"],
        ["==", "!="],
        ["<=", ">=", "<", ">"],
        ["+", "-"],
        ["*", "/", "%"],
    ];

    private readonly string _text;
    private readonly Scope _scope;
    private readonly SourceLocation _where;
    /// <summary>
    /// Index of the next unread character. It only moves forward, so no parsing method can try a
    /// reading and go back.
    /// </summary>
    private int _at;

    private SourceFormula(string text, int start, Scope scope, SourceLocation where) =>
        (_text, _at, _scope, _where) = (text, start, scope, where);

    /// <summary>The value of a formula: a double or a text.</summary>
    public static object Evaluate(string text, Scope scope, SourceLocation where)
    {
        var formula = new SourceFormula(text, 0, scope, where);
        var value = formula.Conditional();
        formula.SkipBlanks();
        // Anything left over is refused: "1 2" stops at the 2.
        return formula._at == text.Length ? value : throw formula.Error($"unexpected '{text[formula._at]}'");
    }

    /// <summary>
    /// The outer instance parses nothing; it only lets a failed conversion quote the formula and
    /// its location.
    /// </summary>
    public static double EvaluateNumber(string text, Scope scope, SourceLocation where) =>
        new SourceFormula(text, 0, scope, where).Number(Evaluate(text, scope, where));

    /// <summary>The text with every <c>$(formula)</c> replaced by its value.</summary>
    public static string Interpolate(string text, Scope scope, SourceLocation where)
    {
        // Stays null until the first "$(", so that a text without formulas comes back as the same
        // instance. Yaml.Expand relies on that.
        StringBuilder? result = null;
        var done = 0;
        for (int open; (open = text.IndexOf("$(", done, StringComparison.Ordinal)) >= 0; )
        {
            // Starts on the bracket, so Primary finds the matching ")" itself, past nested
            // brackets and quoted ones. In "a$(1+1)b" the cursor ends at 7, on the "b", and
            // copying resumes there. Inserted values are not searched again.
            var formula = new SourceFormula(text, open + 1, scope, where);
            (result ??= new()).Append(text, done, open - done).Append(formula.Print(formula.Primary()));
            done = formula._at;
        }
        return result?.Append(text, done, text.Length - done).ToString() ?? text;
    }

    /// <summary>A value as sources write it. Whole numbers have no exponent; others lose the noise of their last digits.</summary>
    public static string Format(object value) =>
        value switch
        {
            0.0 => "0",
            double whole when Math.Abs(whole) >= 1e15 => WriteLarge(whole),
            double number => number.ToString("0.############", CultureInfo.InvariantCulture),
            _ => (string)value,
        };

    /// <summary>
    /// Takes a sign, a decimal point and an exponent, but no thousands separators. The finite check
    /// turns away "NaN" and "Infinity".
    /// </summary>
    public static bool TryParseNumber(string text, out double number) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) && double.IsFinite(number);

    /// <summary>Zero, the empty text and "false" are false.</summary>
    public static bool IsTrue(object value) => value is not (0.0 or "" or "0" or "false");

    private static string WriteLarge(double value) => value.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Dividing by zero gives an infinity or NaN, not an exception, so this check keeps such values
    /// out of interpolated text.
    /// </summary>
    private string Print(object value) =>
        value is double number && !double.IsFinite(number) ? throw Error("the value is not finite") : Format(value);

    private object Conditional()
    {
        var condition = Binary(0);
        if (!Take("?"))
            return condition;
        var then = Conditional();
        Expect(":");
        // Reading a whole conditional here makes chains group to the right: a ? 1 : b ? 2 : 3 is a
        // ? 1 : (b ? 2 : 3).
        var otherwise = Conditional();
        return IsTrue(condition) ? then : otherwise;
    }

    /// <summary>
    /// Reads operands one level tighter and joins them from left to right, so 10-4-3 is 3. In 2+3*4
    /// the "+" level asks the "*" level for its right side, gets 12 and returns 14.
    /// </summary>
    private object Binary(int level)
    {
        if (level == Operators.Length)
            return Unary();
        var left = Binary(level + 1);
        // Take is a predicate with a side effect: it moves past the sign it accepts. Find stops at
        // the first match, so a round consumes one sign at most.
        while (Array.Find(Operators[level], Take) is { } sign)
            left = Apply(sign, left, Binary(level + 1));
        return left;
    }

    /// <summary>
    /// "||" and "&amp;&amp;" return one of their operands, so '' || 5 is 5. Equality compares
    /// written forms, which makes 0.1+0.2 == 0.3 true. "+" adds when both sides read as numbers,
    /// even quoted ones ('2'+'3' is 5), and joins texts otherwise ('a'+1 is a1).
    /// </summary>
    private object Apply(string sign, object left, object right) =>
        sign switch
        {
            "||" => IsTrue(left) ? left : right,
            "&&" => IsTrue(left) ? right : left,
            "==" => Truth(Format(left) == Format(right)),
            "!=" => Truth(Format(left) != Format(right)),
            "<=" => Truth(Number(left) <= Number(right)),
            ">=" => Truth(Number(left) >= Number(right)),
            "<" => Truth(Number(left) < Number(right)),
            ">" => Truth(Number(left) > Number(right)),
            "+" when !IsNumber(left) || !IsNumber(right) => Format(left) + Format(right),
            "+" => Number(left) + Number(right),
            "-" => Number(left) - Number(right),
            "*" => Number(left) * Number(right),
            "/" => Number(left) / Number(right),
            _ => Number(left) % Number(right),
        };

    /// <summary>
    /// A leading minus applies after the power: -2^2 is -4.
    /// </summary>
    private object Unary()
    {
        if (Take("-"))
            return -Number(Unary());
        if (Take("!"))
            return Truth(!IsTrue(Unary()));
        var value = Primary();
        // The exponent is read by Unary, which allows 2^-1 and groups to the right: 2^3^2 is 2^9,
        // or 512.
        return Take("^") ? Math.Pow(Number(value), Number(Unary())) : value;
    }

    private object Primary()
    {
        if (Take("("))
        {
            var inner = Conditional();
            Expect(")");
            return inner;
        }
        // There is no escape sign, so a quoted text cannot contain a single quote.
        if (Take("'"))
        {
            var text = Run(c => c != '\'');
            Expect("'");
            return text;
        }

        // Run does not skip blanks; the failed Take calls above have done so. The dot belongs to a
        // word, which keeps 1.5 and dotted names whole.
        var word = Run(c => char.IsLetterOrDigit(c) || c is '_' or '.');
        if (word.Length == 0)
            throw Error("a value is missing");
        if (!char.IsLetter(word[0]) && word[0] != '_')
            return Number(word);
        if (!Take("("))
            return _scope.Find(word) ?? throw Error($"'{word}' is not known here");

        List<object> arguments = [];
        // At least one argument is read, so empty brackets fail with "a value is missing".
        do arguments.Add(Conditional());
        while (Take(","));
        Expect(")");
        return Call(word, arguments);
    }

    private object Call(string name, List<object> arguments)
    {
        // Converts on use, so functions such as pick and if can also carry texts.
        double At(int i) => Number(arguments[i]);
        // sig(1234, 2) goes through "1.2E+003" to 1200. pick counts from 1 and wraps round:
        // pick(4, a, b, c) gives a.
        return (name, arguments.Count) switch
        {
            // The allowance keeps floor(100 * 1.15) at 115.
            ("floor", 1) => Math.Floor(At(0) + 1e-9),
            ("ceil", 1) => Math.Ceiling(At(0) - 1e-9),
            ("round", 1) => Math.Round(At(0), MidpointRounding.AwayFromZero),
            ("round", 2) => Math.Round(At(0), (int)At(1), MidpointRounding.AwayFromZero),
            ("abs", 1) => Math.Abs(At(0)),
            ("sqrt", 1) => Math.Sqrt(At(0)),
            ("log10", 1) => Math.Log10(At(0)),
            ("pow", 2) => Math.Pow(At(0), At(1)),
            ("sin", 1) => Math.Sin(double.DegreesToRadians(At(0))),
            ("cos", 1) => Math.Cos(double.DegreesToRadians(At(0))),
            ("min", _) => arguments.Min(Number),
            ("max", _) => arguments.Max(Number),
            ("if", 3) => IsTrue(arguments[0]) ? arguments[1] : arguments[2],
            ("sig", 2) => Number(At(0).ToString("E" + ((int)At(1) - 1), CultureInfo.InvariantCulture)),
            ("pick", > 1) => arguments[1 + Wrap((long)At(0) - 1, arguments.Count - 1)],
            ("word", 2) => Word(Format(arguments[0]), (int)At(1)),
            _ => throw Error($"there is no function {name} of {arguments.Count} arguments"),
        };
    }

    /// <summary>
    /// Positions count from 1, and one outside the text gives the empty text.
    /// </summary>
    private static string Word(string text, int position) =>
        text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(position - 1) ?? "";

    /// <summary>
    /// The remainder takes the sign of its left side, so count is added before a second one: -1 of
    /// 3 gives 2.
    /// </summary>
    private static int Wrap(long index, int count) => (int)((index % count + count) % count);

    private static double Truth(bool value) => value ? 1 : 0;

    private static bool IsNumber(object value) => value is double || TryParseNumber((string)value, out _);

    private double Number(object value) =>
        value is double number || TryParseNumber((string)value, out number)
            ? number
            : throw Error($"'{value}' is not a number");

    private string Run(Func<char, bool> belongs)
    {
        var start = _at;
        while (_at < _text.Length && belongs(_text[_at]))
            _at++;
        return _text[start.._at];
    }

    private void SkipBlanks()
    {
        while (_at < _text.Length && char.IsWhiteSpace(_text[_at]))
            _at++;
    }

    /// <summary>
    /// Skipped blanks stay skipped even when the sign is absent. At the end of the text the
    /// comparison just fails.
    /// </summary>
    private bool Take(string sign)
    {
        SkipBlanks();
        if (string.CompareOrdinal(_text, _at, sign, 0, sign.Length) != 0)
            return false;
        _at += sign.Length;
        return true;
    }

    private void Expect(string sign)
    {
        if (!Take(sign))
            throw Error($"'{sign}' is missing");
    }

    private ContentException Error(string message) => new(_where, $"{message} in '{_text}'");
}
