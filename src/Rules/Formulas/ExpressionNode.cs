namespace Lanternmarch.Rules.Expression;

/// <summary>A node of a parsed formula.</summary>
public interface ExpressionNode
{
    const int CONSTANT_NODE = 0;
    const int VARIABLE_NODE = 1;
    const int OPERATOR_NODE = 2;
    const int FUNCTION_NODE = 3;

    double GetValue();

    /// <summary>Sets every variable of that name in this subtree.</summary>
    void SetVariable(string name, double value)
    {
        foreach (var child in SetChildrenNodes())
            child.SetVariable(name, value);
    }

    /// <summary>One of the four node codes.</summary>
    int GetType();

    /// <summary>The number, variable name, operator or function name.</summary>
    string GetSubtype();

    int GetDepth() => 1 + SetChildrenNodes().Select(child => child.GetDepth()).DefaultIfEmpty().Max();

    int Count() => 1 + SetChildrenNodes().Sum(child => child.Count());

    /// <summary>The children of this node.</summary>
    ExpressionNode[] SetChildrenNodes();

    string ToString();

    /// <summary>A deep copy of this subtree.</summary>
    ExpressionNode Clone();
}
