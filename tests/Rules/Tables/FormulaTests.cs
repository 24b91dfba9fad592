/*
 * Pins the formula language used for numbers in tables: operator precedence, functions, error
 * messages, bracket output and random draws. A Parser takes its text when made, its variables
 * through SetVariable, and does its work when GetValue or GetExpression is called. The odder
 * expected values are rules of the language, so a change to the grammar should leave them as they
 * are.
 */
using Lanternmarch.Rules.Expression;

namespace Lanternmarch.Rules.Tests;

public sealed class FormulaTests
{
    /// <summary>
    /// Here &lt; gives the smaller operand and &gt; the larger, so (3&lt;5) + 10*(3&gt;5) is 3 +
    /// 50. Both &lt; and % bind tighter than * and /: 12/7%4 is 12/3. Powers group from the right
    /// and before a minus sign: -4 + 512 - 6 + 5 is 507. A comma inside a number is ignored, and
    /// names are case-sensitive, so a2 and A are unset and count as 0.
    /// </summary>
    [Theory]
    [InlineData("-(a+b-3*4)/5", 1.4)]
    [InlineData("10*(a^b)", 80)]
    [InlineData("2a + 3abs(-b)", 13)]
    [InlineData("a2 + A + 1,5", 15)]
    [InlineData("(3<5) + 10*(3>5)", 53)]
    [InlineData("2*3<5", 6)]
    [InlineData("12/7%4", 4)]
    [InlineData("-2^2 + 2^3^2 + 2*-3 + a--3", 507)]
    [InlineData("1e-3 + round(2.5) + FLOOR(PI)", 5.001)]
    [InlineData("erf(0.5)", 0.5204998778130465)]
    [InlineData("erf(-1.01)", -0.8468104962282767)]
    [InlineData("erfc(3)*1e5", 2.209049699858544)]
    [InlineData("gamma(0.5)^2", Math.PI)]
    [InlineData("gamma(-1.5)", 2.363271801207355)]
    [InlineData("gamma(171.5)/gamma(170.5)/100", 1.705)]
    [InlineData("gamma(-2)", double.NaN)]
    [InlineData("cot(0)", double.PositiveInfinity)]
    [InlineData("cot(5e15)", double.NaN)]
    [InlineData("tanh(7.98) - tanh(-8)", 2)]
    [InlineData("tanh(1)", 0.7615941559557649)]
    [InlineData("atanh(1)", double.PositiveInfinity)]
    [InlineData("atanh(2) + acosh(0.5)", double.NaN)]
    [InlineData("erf(7) + erfc(-7)", 3)]
    [InlineData("gamma(172)", double.PositiveInfinity)]
    [InlineData("gamma(-171.5)", 0)]
    public void Values(string formula, double expected)
    {
        var parser = new Parser(0, formula, false);
        parser.SetVariable("a", 2);
        parser.SetVariable("b", 3);
        Assert.Equal(expected, parser.GetValue(), 12);
    }

    /// <summary>
    /// An exponent takes a minus sign but no plus, and a formula cannot open with two minus signs,
    /// though a--3 is valid.
    /// </summary>
    [Theory]
    [InlineData("1e+3", "Expecting operator or end of input")]
    [InlineData("sin(", "Semantic Error, expected function or variable or constant or '('")]
    [InlineData("--3", "Semantic Error, expected function or variable or constant or '('")]
    [InlineData("sin(1", "Semantic Error, expected ')'")]
    [InlineData("abs+1", "Semantic Error, expected '('")]
    [InlineData("1.2.3", "Invalid number: 1.2.3")]
    public void ABadFormulaFailsTheSameWayEveryTime(string formula, string message)
    {
        var parser = new Parser(0, formula, false);
        // The constructor accepts bad text and the failure comes from GetValue. Asking again must
        // fail alike, not go on from a half-read state.
        string first = Assert.Throws<ParseError>(() => parser.GetValue()).Message;
        Assert.StartsWith(message, first);
        Assert.Equal(first, Assert.Throws<ParseError>(() => parser.GetValue()).Message);
    }

    [Theory]
    [InlineData("(a-b)-(c+d)*e", "a-b-(c+d)*e")]
    [InlineData("a-(b-c)", "a-(b-c)")]
    [InlineData("(a*b)/(c*d)", "a*b/(c*d)")]
    [InlineData("2*-(a+1)^2", "2*(-((a+1)^2))")]
    public void TheTreeIsWrittenWithTheBracketsItNeeds(string formula, string expected) =>
        Assert.Equal(expected, new Parser(0, formula, false).GetExpression());

    [Fact]
    public void AStrictParserRefusesAnUnsetVariable() =>
        Assert.Throws<EvaluationException>(() => new Parser(0, "x", true).GetValue());

    [Fact]
    public void RandDrawsFromTheGeneratorHandedInAndFailsWithoutOne()
    {
        // Two reads of one parser must match two successive draws, so a formula with rand is
        // worked out anew on each read.
        var parser = new Parser(0, "floor(rand(1000))", false, new Random(7));
        var same = new Random(7);
        Assert.Equal(
            [Math.Floor(same.NextDouble() * 1000), Math.Floor(same.NextDouble() * 1000)],
            [parser.GetValue(), parser.GetValue()]
        );
        Assert.Throws<EvaluationException>(() => new Parser(0, "rand(1)", false).GetValue());
    }
}
