namespace Lanternmarch.Rules.Expression;

/// <summary>A function of one argument, or a leading minus.</summary>
/// <remarks>
/// "rand" draws from the generator that the formula's owner handed to its parser; the rules hold none of their own.
/// </remarks>
public sealed class FunctionNode : ExpressionNode
{
    internal const int Negation = 0;

    /// <summary>The functions by position; "rand" has no function of its own, since it draws.</summary>
    private static readonly (string Name, Func<double, double>? Apply)[] FUNCTIONS =
    [
        ("-", a => -a),
        ("sin", Math.Sin),
        ("cos", Math.Cos),
        ("tan", Math.Tan),
        ("asin", Math.Asin),
        ("acos", Math.Acos),
        ("atan", Math.Atan),
        ("sinh", Math.Sinh),
        ("cosh", Math.Cosh),
        ("tanh", SpecialFunctions.tanh),
        ("asinh", Math.Asinh),
        ("acosh", Math.Acosh),
        ("atanh", Math.Atanh),
        ("ln", Math.Log),
        ("log", SpecialFunctions.log10),
        ("abs", Math.Abs),
        ("rand", null),
        ("sqrt", Math.Sqrt),
        ("erf", SpecialFunctions.erf),
        ("erfc", SpecialFunctions.erfc),
        ("gamma", SpecialFunctions.gamma),
        ("exp", Math.Exp),
        ("cot", SpecialFunctions.cot),
        ("log2", a => Math.Log(a) * 1.4426950408889634),
        ("round", Math.Round),
        ("floor", Math.Floor),
        ("ceil", Math.Ceiling),
        // A formula cannot hold a comma, so a second argument could never arrive.
        ("pow", _ => throw new EvaluationException("Write a power as a^b.")),
    ];

    private readonly ExpressionNode child;
    private readonly int function;
    private readonly Random? random;

    public FunctionNode(ExpressionNode child, string name, Random? random = null)
        : this(child, IndexOf(name), random) { }

    /// <param name="random">What "rand" draws from; without one it fails when it is evaluated.</param>
    public FunctionNode(ExpressionNode child, int function, Random? random = null)
    {
        if (function < 0 || function >= FUNCTIONS.Length)
            throw new ArgumentException("Unrecognized function");
        (this.child, this.function, this.random) = (child, function, random);
    }

    internal bool IsNegation => function == Negation;

    public double GetValue() =>
        FUNCTIONS[function].Apply is { } apply ? apply(child.GetValue()) : Draw(child.GetValue());

    /// <summary>A fresh value from 0 up to, not including, <paramref name="scale"/>.</summary>
    private double Draw(double scale) =>
        (
            random ?? throw new EvaluationException("rand needs a generator, and this formula was given none.")
        ).NextDouble() * scale;

    int ExpressionNode.GetType() => ExpressionNode.FUNCTION_NODE;

    public string GetSubtype() => FUNCTIONS[function].Name;

    public ExpressionNode[] SetChildrenNodes() => [child];

    public ExpressionNode Clone() => new FunctionNode(child.Clone(), function, random);

    public override string ToString() =>
        IsNegation && child is not (OperatorNode or FunctionNode { IsNegation: true })
            ? "-" + child.ToString()
            : $"{GetSubtype()}({child.ToString()})";

    internal static int IndexOf(string name) => Array.FindIndex(FUNCTIONS, entry => entry.Name == name);
}
