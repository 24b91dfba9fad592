namespace Lanternmarch.Rules.Expression;

/// <summary>A named parameter, which keeps its last value. With <c>error</c> it must be set before it is read.</summary>
public sealed class VariableNode(string name, bool error) : ExpressionNode
{
    private readonly string name = name;
    private double value;

    public double GetValue() =>
        error ? throw new EvaluationException($"Variable '{name}' was not initialized.") : value;

    public void SetVariable(string name, double value)
    {
        if (name == this.name)
            (this.value, error) = (value, false);
    }

    int ExpressionNode.GetType() => ExpressionNode.VARIABLE_NODE;

    public string GetSubtype() => name;

    public ExpressionNode[] SetChildrenNodes() => [];

    public ExpressionNode Clone() => (VariableNode)MemberwiseClone();

    public override string ToString() => name;
}
