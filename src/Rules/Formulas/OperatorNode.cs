/*
 * Joins two subtrees by one operator character, and can evaluate them or print them back as text.
 * Evaluation works out both operands before it combines them, so results rise from the leaves.
 * Printing goes down the same way, with NeedsBrackets keeping the grouping that the parser's
 * precedence would otherwise change.
 */
namespace Lanternmarch.Rules.Expression;

/// <summary>A binary operation. "&lt;" gives the smaller operand and "&gt;" the larger; neither compares.</summary>
public sealed class OperatorNode(ExpressionNode left, ExpressionNode right, char operation) : ExpressionNode
{
    /// <summary>
    /// The parser keeps these characters from its input, so a new one also needs a level there and
    /// a case in GetValue.
    /// </summary>
    internal const string OPERATIONS = "+-*/%<>^";

    private readonly char operation = operation;

    public double GetValue()
    {
        // Left goes first, which fixes the order in which two "rand" operands draw from a shared
        // generator.
        double a = left.GetValue();
        double b = right.GetValue();
        return operation switch
        {
            '+' => a + b,
            '-' => a - b,
            '*' => a * b,
            '/' => a / b,
            '%' => a % b,
            '<' => Math.Min(a, b),
            '>' => Math.Max(a, b),
            '^' => Math.Pow(a, b),
            _ => throw new EvaluationException($"Unrecognized operator '{operation}'"),
        };
    }

    int ExpressionNode.GetType() => ExpressionNode.OPERATOR_NODE;

    public string GetSubtype() => operation.ToString();

    public ExpressionNode[] SetChildrenNodes() => [left, right];

    public ExpressionNode Clone() => new OperatorNode(left.Clone(), right.Clone(), operation);

    public override string ToString() => Operand(left, isLeft: true) + operation + Operand(right, isLeft: false);

    private string Operand(ExpressionNode child, bool isLeft) =>
        NeedsBrackets(child, isLeft) ? $"({child.ToString()})" : child.ToString();

    private bool NeedsBrackets(ExpressionNode child, bool isLeft)
    {
        // A leading minus binds looser than ^, so (-2)^2 printed bare would read back as -(2^2).
        if (child is not OperatorNode inner)
            return child is FunctionNode { IsNegation: true };

        // 10-(4-3) keeps its brackets, as 10-4-3 would give 3 and not 9; (10-4)-3 needs none.
        return operation switch
        {
            '+' => false,
            '-' => !isLeft && inner.operation is '+' or '-',
            '*' => inner.operation is '+' or '-' or '%',
            '/' => !(isLeft && inner.operation == '*'),
            _ => true,
        };
    }
}
